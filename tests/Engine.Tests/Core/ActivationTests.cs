/*
 * Checks that switching an object on wakes its behaviours before SetActive returns, and what
 * follows for static slots, prefabs, searches by type and destroyed objects. Small behaviours
 * record what they see in Awake or Update, and the tests read it back. Slot.Instance is static and
 * outlives a test, so tests that expect it to be filled by activation clear it first. A Runtime is
 * created before the objects even where the variable is not kept.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Core;

/// <summary>Activation wakes behaviours at once; class-wide slots, finding by type, templates and the registry.</summary>
public sealed class ActivationTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Activating_fills_a_class_wide_slot_before_the_next_line()
    {
        _ = new Runtime(seed: 1);
        Slot.Instance = null;
        var go = new GameObject("holder");
        go.SetActive(false);
        var slot = go.AddComponent<Slot>();
        // Adding a component to an inactive object does not wake it. No frame runs in this test,
        // so SetActive alone must cause the Awake that fills the slot.
        Assert.Null(Slot.Instance);

        go.SetActive(true);

        Assert.Same(slot, Slot.Instance);
        Assert.True(slot.IsActiveAndEnabled);
    }

    [Fact]
    public void Activating_a_parent_wakes_the_behaviours_below_it_at_once()
    {
        _ = new Runtime(seed: 1);
        Slot.Instance = null;
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The child's own flag stays on throughout. It counts as inactive through its parent, so
        // the slot is not filled until the parent is switched on.
        var slot = child.AddComponent<Slot>();

        parent.SetActive(true);

        Assert.Same(slot, Slot.Instance);
    }

    [Fact]
    public void A_slot_tells_a_destroyed_object_from_a_live_one()
    {
        var rt = new Runtime(seed: 1);
        rt.Scenes.Register(new SceneDefinition("A", 0, () => new GameObject("holder").AddComponent<Slot>()));
        rt.Scenes.Register(new SceneDefinition("Empty", 1, () => { }));
        rt.Scenes.LoadNow("A");
        var slot = Slot.Instance!;
        Assert.True(slot.IsAlive);

        // LoadScene just asks for the change, and the frame below carries it out at its end.
        // LoadNow above switches at once, which is why the slot can be read right after it.
        rt.Scenes.LoadScene("Empty");
        rt.RunFrame(Dt);

        // The slot still points at the old object, which reads as not alive.
        Assert.Same(slot, Slot.Instance);
        Assert.False(slot.IsAlive);
        Assert.False(GameObject.IsAlive(slot.GameObject));
    }

    [Fact]
    public void A_template_is_placed_before_its_behaviours_wake()
    {
        var rt = new Runtime(seed: 1);
        // The factory leaves its root object unnamed, and the copy takes the template's name, as
        // checked below.
        rt.Resources.Register(new Prefab("Ball_1", () =>
        {
            var ball = new GameObject();
            ball.AddComponent<PositionProbe>();
            var shadow = new GameObject("shadow");
            shadow.Transform.SetParent(ball.Transform, false);
            shadow.Transform.LocalPosition = new Vector3(0, -1, 0);
            return ball;
        }));

        var prefab = Resources.Load("Ball_1")!;
        var copy = GameObject.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal("Ball_1", copy.Name);
        // The probe is added inside the factory, before the position is known. Had it woken there,
        // it would have recorded the origin and not (1, 2, 3).
        Assert.Equal(new Vector3(1, 2, 3), copy.GetComponent<PositionProbe>()!.PositionInAwake);
        // The shadow's local offset (0, -1, 0) is added to the root's (1, 2, 3).
        Assert.Equal(new Vector3(1, 1, 3), copy.FindChild("shadow")!.Transform.Position);
        // An unregistered name gives null and does not throw.
        Assert.Null(Resources.Load("Ball_2"));
    }

    [Fact]
    public void Two_copies_of_a_template_are_separate_trees()
    {
        _ = new Runtime(seed: 1);
        var prefab = new Prefab("Box", () => new GameObject("Box"));
        var parent = new GameObject("parent");
        // This overload hangs the copy under the given parent. The one below takes a position and
        // leaves the copy without a parent.
        var a = GameObject.Instantiate(prefab, parent.Transform);
        var b = GameObject.Instantiate(prefab, Vector3.UnitX, Quaternion.Identity);

        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Null(b.Transform.Parent);
        Assert.Equal(Vector3.UnitX, b.Transform.Position);
    }

    public static TheoryData<bool, string[]> FindCases => new()
    {
        { false, ["live"] },
        { true, ["live", "inactive", "under inactive"] },
    };

    /// <summary>
    /// Results come in creation order. The object under the inactive parent has its own flag on but
    /// is still skipped by default.
    /// </summary>
    [Theory]
    [MemberData(nameof(FindCases))]
    public void Finding_by_type_skips_inactive_objects_unless_asked(bool includeInactive, string[] expected)
    {
        var rt = new Runtime(seed: 1);
        new GameObject("live").AddComponent<Slot>();
        var inactive = new GameObject("inactive");
        inactive.AddComponent<Slot>();
        inactive.SetActive(false);
        var under = new GameObject("under inactive");
        under.Transform.SetParent(inactive.Transform);
        under.AddComponent<Slot>();
        var doomed = new GameObject("destroyed");
        doomed.AddComponent<Slot>();
        // Even a search that includes inactive objects must leave this one out. The frame run
        // below completes the destroy before the search.
        GameObject.Destroy(doomed);
        new GameObject("other").AddComponent<PositionProbe>();
        rt.RunFrame(Dt);

        Assert.Equal(expected, GameObject.FindObjectsOfType<Slot>(includeInactive).Select(s => s.Name));
        Assert.Equal(expected[0], GameObject.FindObjectOfType<Slot>(includeInactive)!.Name);
    }

    /// <summary>
    /// The throwing behaviour is created first and so updates first. The counter after it must
    /// still reach 1 in the same frame, and the log entry names the object's path, the behaviour
    /// and the method.
    /// </summary>
    [Fact]
    public void An_exception_in_a_behaviour_is_logged_with_its_path_and_the_frame_goes_on()
    {
        var rt = new Runtime(seed: 1);
        using var log = new LogCapture();
        var parent = new GameObject("parent");
        var child = new GameObject("thrower");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Thrower>();
        var after = new GameObject("after").AddComponent<Counter>();

        rt.RunFrame(Dt);

        Assert.True(log.Has(LogLevel.Error, "parent/thrower (Thrower).Update"));
        Assert.Equal(1, after.Updates);
    }

    /// <summary>
    /// Nothing clears Instance when the object is destroyed. The test on destroyed objects relies
    /// on this to read the stale reference.
    /// </summary>
    private sealed class Slot : Behaviour
    {
        public static Slot? Instance { get; set; }

        protected internal override void Awake() => Instance = this;
    }

    private sealed class PositionProbe : Behaviour
    {
        public Vector3 PositionInAwake { get; private set; }

        protected internal override void Awake() => PositionInAwake = Transform.Position;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }
}
