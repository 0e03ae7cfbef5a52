/*
 * Checks which UI object a press reaches and what follows for clicks, selection and the
 * interactive flags. The constructor installs a FakePointer as the runtime's input; tests build
 * canvases and controls and then press, release or click at a point. ButtonOn makes buttons that
 * add their name to _log when clicked, so the log shows which controls were clicked and in what
 * order. xUnit creates an instance for each test case, so runtime, pointer and log start fresh.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Buttons and images created without further placement cover this point, so they overlap and
    /// their order alone decides which one is hit.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    private readonly Runtime _rt = new(1);
    private readonly FakePointer _pointer = new();
    private readonly List<string> _log = [];

    public EventSystemTests()
    {
        _rt.Input = _pointer;
    }

    /// <summary>
    /// B is created second and wins a tie, so the rows expecting A show that sort order and overlay
    /// outrank creation order.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, "B")] // equal sort order: the later canvas is on top
    [InlineData(5, 0, false, false, "A")]
    [InlineData(0, -1, false, false, "A")]
    [InlineData(100, 0, false, true, "B")] // the overlay beats any sort order
    [InlineData(0, 100, true, false, "A")]
    public void A_press_goes_to_the_top_most_canvas(int sortA, int sortB, bool overlayA, bool overlayB, string expected)
    {
        ButtonOn(UiFactory.CreateCanvas("CA", sortA, overlayA), "A");
        ButtonOn(UiFactory.CreateCanvas("CB", sortB, overlayB), "B");

        _pointer.Click(_rt, Centre);

        Assert.Equal([expected], _log);
    }

    [Fact]
    public void Within_a_canvas_the_later_object_in_the_hierarchy_is_on_top()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var first = ButtonOn(canvas, "first");
        ButtonOn(canvas, "second");
        // Depth-first order is first, child of first, second, so second covers the child although
        // the child was created last. Moving first to the end takes its child along, and the child
        // then lies above its own parent.
        ButtonOn(first.GameObject.Transform, "child of first");

        _pointer.Click(_rt, Centre);
        Assert.Equal(["second"], _log);

        first.Transform.SetAsLastSibling();
        _pointer.Click(_rt, Centre);
        Assert.Equal(["second", "child of first"], _log);
    }

    [Fact]
    public void A_press_on_a_child_bubbles_to_the_nearest_handling_ancestor()
    {
        var canvas = UiFactory.CreateCanvas("C");
        ButtonOn(canvas, "outer");
        var inner = ButtonOn(canvas, "inner");
        var icon = UiFactory.CreateImage("Icon", inner.Transform, Color.White);
        // The icon handles the press but not the click, so the two events find their handlers
        // separately: the recorder gets the press and the button above it in the hierarchy gets
        // the click. The button named outer is a sibling lying beneath, not an ancestor, and must
        // get nothing.
        var recorder = icon.GameObject.AddComponent<DownRecorder>();

        _pointer.Click(_rt, Centre);

        Assert.Equal(["inner"], _log);
        Assert.Equal(1, recorder.Downs);
    }

    [Fact]
    public void Non_raycast_and_disabled_graphics_do_not_block()
    {
        var canvas = UiFactory.CreateCanvas("C");
        ButtonOn(canvas, "under");
        // This and the three images below are created after the button and so lie over it, each
        // passed over for a reason of its own: not a raycast target, disabled, or inactive. Text
        // is no raycast target as the factory makes it.
        var label = UiFactory.CreateText("Label", canvas.Transform, "hello", 40, Color.White);
        var blocker = UiFactory.CreateImage("Blocker", canvas.Transform, Color.Black);
        blocker.RaycastTarget = false;
        var hidden = UiFactory.CreateImage("Hidden", canvas.Transform, Color.Black);
        hidden.Enabled = false;
        var inactive = UiFactory.CreateImage("Inactive", canvas.Transform, Color.Black);
        inactive.GameObject.SetActive(false);

        _pointer.Click(_rt, Centre);

        Assert.Equal(["under"], _log);
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void A_raycast_image_without_handlers_blocks_but_is_not_interactive()
    {
        var canvas = UiFactory.CreateCanvas("C");
        ButtonOn(canvas, "under");
        UiFactory.CreateImage("Blocker", canvas.Transform, Color.Black);

        // Press and release are split here because the flags have to be read while the pointer is
        // down.
        _pointer.Press(_rt, Centre);
        var es = EventSystem.Current;
        Assert.False(es.PressedOnInteractive);
        Assert.True(es.IsPointerOverUi);
        _pointer.Release(_rt, Centre);
        Assert.Empty(_log);
    }

    [Fact]
    public void The_selected_object_is_set_before_the_click_runs_and_kept_afterwards()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var button = ButtonOn(canvas, "b");
        GameObject? seen = null;
        // Reads the selection from inside the click, as a listener would that needs to know which
        // button called it.
        button.OnClick.AddListener(() => seen = EventSystem.Current.CurrentSelectedGameObject);

        _pointer.Click(_rt, Centre);
        _rt.RunFrame(1 / 60f);

        Assert.Same(button.GameObject, seen);
        Assert.Same(button.GameObject, EventSystem.Current.CurrentSelectedGameObject);

        // A click away from the button, over no UI at all, clears the selection.
        _pointer.Click(_rt, new Vector2(10, 10));
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_control()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var button = ButtonOn(canvas, "b");

        _pointer.Press(_rt, Centre);
        Assert.True(button.IsPressed);
        Assert.True(EventSystem.Current.PressedOnInteractive);
        // PressedOnInteractive holds only for the frame of the press: it is false one frame later
        // even though the pointer is still down.
        _rt.RunFrame(1 / 60f);
        Assert.False(EventSystem.Current.PressedOnInteractive);
        _pointer.Release(_rt, new Vector2(10, 10));

        Assert.False(button.IsPressed);
        Assert.Empty(_log);

        // A full click afterwards shows that the abandoned press left nothing behind.
        _pointer.Press(_rt, Centre);
        _pointer.Release(_rt, Centre);
        Assert.Equal(["b"], _log);
    }

    [Fact]
    public void A_non_interactable_button_blocks_but_neither_clicks_nor_counts_as_interactive()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var button = ButtonOn(canvas, "b");
        // The button still takes the hit, but then counts as plain background: no click, no
        // selection and no interactive press.
        button.Interactable = false;

        _pointer.Click(_rt, Centre);

        Assert.Empty(_log);
        Assert.False(EventSystem.Current.PressedOnInteractive);
        Assert.False(UiSystem.For(_rt).IsOverInteractive(Centre));
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
    }

    [Fact]
    public void The_event_system_handles_a_press_before_game_behaviours_update()
    {
        // Created before the event system, so creation order alone would run it first.
        var reader = new GameObject("Reader").AddComponent<PressReader>();
        var canvas = UiFactory.CreateCanvas("C");
        ButtonOn(canvas, "b");

        _pointer.Click(_rt, Centre);

        Assert.True(reader.SawInteractivePress);
    }

    [Fact]
    public void Listeners_can_all_be_cleared_and_a_failing_listener_does_not_stop_the_rest()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var button = ButtonOn(canvas, "first");
        // The failing listener stands between two working ones, so both the one before it and the
        // one after it are seen to run.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => _log.Add("third"));

        _pointer.Click(_rt, Centre);
        // Also removes the listener given to CreateButton, so the second click adds nothing to the
        // log.
        button.OnClick.RemoveAllListeners();
        _pointer.Click(_rt, Centre);

        Assert.Equal(["first", "third"], _log);
    }

    /// <summary>
    /// At 300 the press is right on the button named outside, but the window is 200 wide and ends
    /// 100 from the centre, so nothing is hit. The mask has to act through the strip, since the
    /// buttons are not its direct children.
    /// </summary>
    [Theory]
    [InlineData(0f, "inside")]
    [InlineData(300f, "")]
    public void A_rect_mask_hides_its_children_from_presses_outside_it(float x, string expected)
    {
        var canvas = UiFactory.CreateCanvas("C");
        var window = UiFactory.CreateRect("Window", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        window.GameObject.AddComponent<RectMask>();
        var strip = UiFactory.CreateRect("Strip", window);
        ButtonOn(strip, "inside").RectTransform.SizeDelta = new Vector2(100, 100);
        var outside = ButtonOn(strip, "outside");
        outside.Transform.LocalPosition = new Vector3(300, 0, 0);

        _pointer.Click(_rt, Centre + new Vector2(x, 0));

        Assert.Equal(expected, string.Concat(_log));
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark()
    {
        var canvas = UiFactory.CreateCanvas("C");
        var image = UiFactory.CreateImage("Toggle", canvas.Transform, Color.White);
        var mark = UiFactory.CreateImage("Mark", image.Transform, Color.Black);
        mark.RaycastTarget = false;
        var toggle = image.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.OnValueChanged.AddListener(() => _log.Add(toggle.IsOn ? "on" : "off"));

        // The toggle starts on, so the first click turns it off and hides the mark. The listener
        // reads IsOn, which must have changed before it is called.
        _pointer.Click(_rt, Centre);
        Assert.False(mark.Enabled);
        _pointer.Click(_rt, Centre);

        Assert.Equal(["off", "on"], _log);
        Assert.True(mark.Enabled);
    }

    private Button ButtonOn(Canvas canvas, string name) => ButtonOn(canvas.Transform, name);

    private Button ButtonOn(Transform parent, string name) =>
        UiFactory.CreateButton(name, parent, Color.White, onClick: () => _log.Add(name));

    /// <summary>
    /// Implements the press handler alone, so it cannot take a click from an ancestor.
    /// </summary>
    private sealed class DownRecorder : Component, IPointerDownHandler
    {
        public int Downs { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Downs++;
    }

    private sealed class PressReader : Behaviour
    {
        public bool SawInteractivePress { get; private set; }

        /// <summary>
        /// Gathers the flag over all updates because it is up for a single frame. If this ran
        /// before the event system in that frame, it would miss the press.
        /// </summary>
        protected internal override void Update() => SawInteractivePress |= EventSystem.Current.PressedOnInteractive;
    }
}
