using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>
/// Desktop toasts: short messages shown one after another, <see cref="ShowFor"/> seconds of real time each, near the
/// bottom of the view just above the banner. They draw over everything, advertisements included, and go on while
/// the game stands still under one.
/// </summary>
public sealed class ToastQueue : Behaviour, IToastDisplay
{
    public const string CanvasName = "Toasts";

    /// <summary>Seconds of real time each toast is up.</summary>
    public const float ShowFor = 2f;

    private const float Fade = 0.2f;

    /// <summary>Height of the toast's centre above the bottom: clear of a full-width banner strip.</summary>
    private const float Lift = 300f;

    private readonly Queue<string> _waiting = new();
    private Image _panel = null!;
    private Text _text = null!;
    private float _shownFor;
    private bool _showing;

    /// <summary>The toasts' own canvas, kept through scene loads and running under the overlay pause.</summary>
    public static ToastQueue Create(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.MakeCurrent();
        var canvas = UiFactory.CreateCanvas(CanvasName, 1100, overlay: true);
        runtime.OverlayPause.KeepRunning(canvas.GameObject);
        var queue = canvas.GameObject.AddComponent<ToastQueue>();
        queue._panel = UiFactory.CreateImage("Toast", canvas.Transform, new Color(0.1f, 0.1f, 0.12f, 0.9f));
        queue._panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, Lift), new Vector2(700f, 110f));
        queue._panel.RaycastTarget = false;
        queue._panel.UsePanel(50);
        queue._text = UiFactory.CreateText("Text", queue._panel.Transform, string.Empty, 40f, Color.White);
        queue._text.Alignment = TextAnchor.MiddleCenter;
        queue._text.Wrap = false;
        queue._panel.GameObject.SetActive(false);
        return queue;
    }

    /// <summary>Texts waiting behind the one up now.</summary>
    public int Waiting => _waiting.Count;

    /// <inheritdoc />
    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _waiting.Enqueue(text);
    }

    protected override void Update()
    {
        if (!_showing)
        {
            if (_waiting.Count == 0)
            {
                return;
            }

            ShowNext(_waiting.Dequeue());
        }

        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= ShowFor - 1e-4f)
        {
            _showing = false;
            _panel.GameObject.SetActive(false);
            return;
        }

        var alpha = MathF.Min(1f, MathF.Min(_shownFor, ShowFor - _shownFor) / Fade);
        _panel.FadeAlpha = alpha;
        _text.FadeAlpha = alpha;
    }

    private void ShowNext(string text)
    {
        _text.Content = text;
        _panel.RectTransform.SizeDelta = new Vector2(MathF.Min(1000f, 120f + (text.Length * 21f)), 110f);
        _panel.GameObject.SetActive(true);
        _showing = true;
        _shownFor = 0f;
    }
}
