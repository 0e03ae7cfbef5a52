using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// The root of a UI tree, laid out on the 1080 × 1920 reference (UI world space = game-view pixels). Canvases draw in
/// <see cref="SortOrder"/> order (lowest first, ties in creation order); overlay canvases draw after every other canvas
/// and survive scene loads. Put the canvas on a root object with a <see cref="RectTransform"/>.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>Drawing and hit-testing order among canvases of the same kind; higher is on top. Default 0.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (GameObject != null)
            {
                UiSystem.For(GameObject.Runtime).CanvasOrderChanged();
            }
        }
    }

    /// <summary>True for canvases above every scene (popups, toasts, advertisements, the banner).</summary>
    public bool IsOverlay { get; internal set; }

    /// <summary>The shared overlay canvas of the current runtime: above every scene canvas, kept through scene loads.</summary>
    public static Canvas Overlay => UiSystem.For(Runtime.Current).Overlay;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GameObject.Path}: a canvas needs a RectTransform");

    /// <summary>Creation order, the tie-break between canvases of equal sort order.</summary>
    internal long Order => Sequence;

    protected internal override void Awake()
    {
        if (Transform.Parent == null)
        {
            FitToGameView(RectTransform);
        }
    }

    protected internal override void OnEnable()
    {
        var ui = UiSystem.For(GameObject.Runtime);
        ui.Add(this);
        ui.EnsureEventSystem();
    }

    protected internal override void OnDisable() => UiSystem.For(GameObject.Runtime).Remove(this);

    /// <summary>Makes a root rectangle cover the game view exactly, pivot in the centre.</summary>
    internal static void FitToGameView(RectTransform rect)
    {
        var half = new Vector2(0.5f, 0.5f);
        rect.SetLayout(Vector2.Zero, Vector2.Zero, half, new Vector2(GameView.Width, GameView.Height));
        rect.AnchoredPosition = new Vector2(GameView.Width, GameView.Height) * 0.5f;
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalScale = Vector3.One;
    }
}
