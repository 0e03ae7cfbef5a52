/*
 * Runs a shown advertisement from the first frame to its closing. Open creates the canvas, gives
 * the component its advertisement and runtime, builds the widgets and then pauses the game. From
 * there Update adds up unscaled frame time, moving the progress bar and countdown until the full
 * length is reached and Finish makes "Close" available. Both buttons and Escape end in Close,
 * which reports to the advertisement, lifts the pause and destroys the canvas. The advertisement
 * raises the events, so this code only tells it what the player did.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>
/// A shown full-screen advertisement of the simulated network, drawn over everything while the game stands still.
/// An interstitial offers "Close" after <see cref="CloseAfter"/> seconds; a rewarded video counts
/// <see cref="RewardAfter"/> seconds, reports its reward once and then offers "Close", and "Skip" closes it
/// unrewarded before that. Escape works whichever close is visible. Its clocks are real time.
/// </summary>
internal sealed class SimulatedAdOverlay : Behaviour
{
    public const string CanvasName = "AdOverlay";
    /// <summary>
    /// Both lengths must stay whole seconds: Build truncates them to size the countdown, while
    /// Update rounds the time left up. A length of 2.5 would give entries 0 to 2 and then ask for
    /// entry 3.
    /// </summary>
    public const float CloseAfter = 3f;
    public const float RewardAfter = 5f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    private SimulatedFullScreenAd _ad = null!;
    private Runtime _runtime = null!;
    /// <summary>
    /// Labels indexed by whole seconds left, built once so that Update formats no strings.
    /// </summary>
    private string[] _countdown = [];
    private Text _timer = null!;
    private Image _progress = null!;
    private GameObject _close = null!;
    /// <summary>
    /// Stays null for an interstitial, which cannot be left early.
    /// </summary>
    private GameObject? _skip;
    private float _elapsed;
    /// <summary>
    /// Starts at -1, which no countdown value equals, so the first counting frame writes the label.
    /// </summary>
    private int _shownSecond = -1;
    private bool _done;

    /// <summary>Builds the overlay of a shown advertisement and pauses the game under it.</summary>
    public static SimulatedAdOverlay Open(Runtime runtime, SimulatedFullScreenAd ad)
    {
        // UiFactory is given no runtime, so the advertisement's own is made current before
        // anything is created.
        runtime.MakeCurrent();
        var canvas = UiFactory.CreateCanvas(CanvasName, 1000, overlay: true);
        var overlay = canvas.GameObject.AddComponent<SimulatedAdOverlay>();
        // Both fields must be set before Build, which reads the advertisement's kind and binds its
        // click handler.
        overlay._ad = ad;
        overlay._runtime = runtime;
        overlay.Build(canvas.Transform);
        runtime.OverlayPause.Show(canvas.GameObject);
        return overlay;
    }

    protected override void Update()
    {
        // Tested before the finished check, so Escape still works once counting has stopped.
        // During an interstitial's first three seconds neither button is visible and the key does
        // nothing.
        if (Input.GetKeyDown(KeyCode.Escape) && (_close.ActiveSelf || _skip is { ActiveSelf: true }))
        {
            Close();
            return;
        }

        if (_done)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        var length = _ad.IsRewarded ? RewardAfter : CloseAfter;
        // Clamped because the last frame usually overshoots, as 3.02 of 3 seconds would.
        _progress.FillAmount = Math.Clamp(_elapsed / length, 0f, 1f);
        // The small tolerance lets summed frame times that land a hair under the length count as
        // complete.
        if (_elapsed + 1e-4f >= length)
        {
            Finish();
            return;
        }

        // Rounds up with the same tolerance: 3.2 of 5 seconds leaves 1.8 and shows 2, while
        // 3.99995 shows 1 instead of lingering on 2.
        var second = (int)MathF.Ceiling(length - _elapsed - 1e-4f);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _timer.Content = _countdown[second];
        }
    }

    private void Finish()
    {
        // Update stops counting once this is set, so Finish runs once and the reward is reported
        // once.
        _done = true;
        _close.SetActive(true);
        _skip?.SetActive(false);
        if (_ad.IsRewarded)
        {
            _timer.Content = "Reward earned!";
            _timer.Color = AdUi.Gold;
            _ad.Earned();
        }
        else
        {
            // The label's parent is the pill built around it; hiding that removes the background
            // along with the text.
            _timer.Transform.Parent!.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Serves "Close", "Skip" and Escape alike. It needs no reward check, because only Finish calls
    /// Earned.
    /// </summary>
    private void Close()
    {
        _ad.Closed();
        _runtime.OverlayPause.Hide(GameObject);
        GameObject.Destroy(GameObject);
        // Keeps Update from handling another Escape should the component outlive the Destroy call.
        Enabled = false;
    }

    private void Build(Transform root)
    {
        var rewarded = _ad.IsRewarded;
        var length = (int)(rewarded ? RewardAfter : CloseAfter);
        // One entry more than the length, since both 0 and the full length are valid indexes.
        _countdown = new string[length + 1];
        for (var i = 0; i <= length; i++)
        {
            _countdown[i] = rewarded ? $"Reward in {i}" : $"Close in {i}";
        }

        var backdrop = UiFactory.CreateImage("Backdrop", root, Color.White, Pictures.Backdrop(new Color(0.1f, 0.16f, 0.32f), new Color(0.03f, 0.04f, 0.1f)));
        backdrop.RectTransform.StretchToParent();

        var badge = AdUi.Panel("Badge", root, TopLeft, new Vector2(110f, -90f), new Vector2(120f, 72f), AdUi.Gold, 24);
        AdUi.Label("Text", badge.Transform, Centre, new Vector2(0f, 2f), new Vector2(120f, 72f), "Ad", 44f, AdUi.Ink);

        var pill = AdUi.Panel("Timer", root, Top, new Vector2(0f, -90f), new Vector2(420f, 90f), AdUi.Night, 45);
        _timer = AdUi.Label("Text", pill.Transform, Centre, new Vector2(0f, 2f), new Vector2(420f, 90f), _countdown[length], 44f, Color.White);

        _close = AdUi.Button("Close", root, TopRight, new Vector2(-150f, -90f), new Vector2(220f, 96f), AdUi.Accent, "Close", Close).GameObject;
        _close.SetActive(false);
        if (rewarded)
        {
            // Shares the place of "Close"; Finish swaps the two, so they are not visible together.
            _skip = AdUi.Button("Skip", root, TopRight, new Vector2(-150f, -90f), new Vector2(220f, 96f), new Color(0.45f, 0.48f, 0.56f), "Skip", Close).GameObject;
        }

        BuildCard(root, rewarded);
        // Pressing this only reports a click; the overlay stays up and the countdown goes on.
        AdUi.Button("LearnMore", root, Centre, new Vector2(0f, -490f), new Vector2(620f, 150f), new Color(0.22f, 0.72f, 0.36f), rewarded ? "Play now" : "Learn more", _ad.Clicked);

        var track = AdUi.Panel("Progress", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(900f, 24f), new Color(1f, 1f, 1f, 0.18f), 12);
        _progress = UiFactory.CreateImage("Fill", track.Transform, AdUi.Gold);
        _progress.RectTransform.StretchToParent();
        _progress.RaycastTarget = false;
        _progress.Type = ImageType.Filled;
        _progress.FillAmount = 0f;
    }

    private static void BuildCard(Transform root, bool rewarded)
    {
        var card = AdUi.Panel("Card", root, Centre, new Vector2(0f, 80f), new Vector2(900f, 900f), Color.White, 56);
        var art = UiFactory.CreateImage("Art", card.Transform, Color.White, rewarded
            ? Pictures.VerticalGradient(new Color(1f, 0.62f, 0.25f), new Color(0.92f, 0.28f, 0.46f))
            : Pictures.VerticalGradient(new Color(0.3f, 0.78f, 0.95f), new Color(0.3f, 0.36f, 0.9f)));
        art.RectTransform.Place(Top, new Vector2(0f, -300f), new Vector2(820f, 520f));
        art.RaycastTarget = false;
        // The panel supplies position and tint only; its sprite is replaced by the glow picture.
        var glow = AdUi.Panel("Glow", art.Transform, Centre, Vector2.Zero, new Vector2(520f, 520f), new Color(1f, 1f, 1f, 0.5f), 0);
        glow.Sprite = Pictures.Glow();
        AdUi.Panel("Icon", art.Transform, Centre, Vector2.Zero, new Vector2(340f, 340f), Color.White, 0).Sprite =
            Pictures.Icon(rewarded ? IconKind.Chest : IconKind.Star, 256);
        AdUi.Label("Title", card.Transform, Centre, new Vector2(0f, -180f), new Vector2(820f, 90f), rewarded ? "Simulated rewarded video" : "Simulated interstitial", 58f, AdUi.Ink);
        var body = AdUi.Label("Body", card.Transform, Centre, new Vector2(0f, -295f), new Vector2(760f, 120f),
            rewarded ? "Watch to the end to earn your reward." : "A test advertisement from the desktop ad network.", 40f, AdUi.Muted);
        body.Wrap = true;
    }
}
