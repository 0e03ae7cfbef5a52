/*
 * Checks the order in which the Runtime calls lifecycle methods, by having recorder behaviours
 * write each call to a shared Journal and comparing its lines, joined by spaces, with the expected
 * text. Recorder notes waking, enabling, starting, disabling and destroying, while FrameRecorder
 * also notes FixedUpdate, Update and LateUpdate. Most tests run a first frame and clear the
 * journal, so that waking and Start do not mix with the calls under test. The expected text
 * depends on creation order, so moving a line that creates an object can change it.
 */
namespace Cannonade.Engine.Tests.Core;

/// <summary>The order of lifecycle calls across activation, deactivation, re-activation, destroy and scene loads.</summary>
public sealed class LifecycleOrderTests
{
    /// <summary>
    /// A frame of this length makes one physics step and one of 3 × Dt makes three. The expected
    /// texts count on that.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Steps: "new" (active object + recorder), "newInactive" (recorder added to an inactive object), "newUnder"
    /// (recorder on a child of an active parent), "on"/"off" (the object's flag), "parentOn"/"parentOff",
    /// "enable"/"disable" (the behaviour's own flag), "destroy", "frame". Each step writes "#step" first.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        { "new frame frame", "#new r.Awake r.OnEnable #frame r.Start #frame" },
        { "new off on frame", "#new r.Awake r.OnEnable #off r.OnDisable #on r.OnEnable #frame r.Start" },
        { "new frame off frame on frame", "#new r.Awake r.OnEnable #frame r.Start #off r.OnDisable #frame #on r.OnEnable #frame" },
        { "newInactive frame on frame", "#newInactive #frame #on r.Awake r.OnEnable #frame r.Start" },
        { "newInactive destroy frame", "#newInactive #destroy #frame" },
        { "new disable frame enable frame", "#new r.Awake r.OnEnable #disable r.OnDisable #frame #enable r.OnEnable #frame r.Start" },
        { "new disable off on enable", "#new r.Awake r.OnEnable #disable r.OnDisable #off #on #enable r.OnEnable" },
        { "new frame destroy frame", "#new r.Awake r.OnEnable #frame r.Start #destroy #frame r.OnDisable r.OnDestroy" },
        { "new off destroy frame", "#new r.Awake r.OnEnable #off r.OnDisable #destroy #frame r.OnDestroy" },
        { "newUnder frame parentOff parentOn", "#newUnder r.Awake r.OnEnable #frame r.Start #parentOff r.OnDisable #parentOn r.OnEnable" },
        { "newUnder off parentOff parentOn on", "#newUnder r.Awake r.OnEnable #off r.OnDisable #parentOff #parentOn #on r.OnEnable" },
    };

    /// <summary>
    /// The rows show the rules. Awake and Start come once, OnEnable and OnDisable at each change of
    /// the combined flags, and Start waits for a frame in which the behaviour is active. A
    /// behaviour that was not woken gets no OnDestroy ("newInactive destroy frame"). One already
    /// switched off gets OnDestroy without a second OnDisable ("new off destroy frame"). While one
    /// flag is off, toggling another writes nothing ("new disable off on enable").
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Calls_follow_the_active_and_enabled_flags(string steps, string expected)
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        // Present in every row but without a recorder, so it leaves no trace in the journal where
        // a row does not use it.
        var parent = new GameObject("parent");
        GameObject? go = null;
        Recorder? r = null;
        foreach (var step in steps.Split(' '))
        {
            // Written before the step runs, so the calls a step causes appear after its own marker
            // and can be matched to it.
            journal.Add("#" + step);
            switch (step)
            {
                case "new":
                    go = new GameObject("o");
                    r = go.AddComponent(new Recorder(journal, "r"));
                    break;
                case "newInactive":
                    go = new GameObject("o");
                    // Must come before AddComponent: on an active object the recorder would wake
                    // as soon as it is added.
                    go.SetActive(false);
                    r = go.AddComponent(new Recorder(journal, "r"));
                    break;
                case "newUnder":
                    go = new GameObject("o");
                    // Set before the recorder is added, so it wakes while already under its active
                    // parent.
                    go.Transform.SetParent(parent.Transform);
                    r = go.AddComponent(new Recorder(journal, "r"));
                    break;
                case "on":
                    go!.SetActive(true);
                    break;
                case "off":
                    go!.SetActive(false);
                    break;
                case "parentOn":
                    parent.SetActive(true);
                    break;
                case "parentOff":
                    parent.SetActive(false);
                    break;
                case "enable":
                    r!.Enabled = true;
                    break;
                case "disable":
                    r!.Enabled = false;
                    break;
                case "destroy":
                    // This just asks for the destroy. The calls it causes appear after the marker
                    // of the next "frame" step.
                    GameObject.Destroy(go);
                    break;
                case "frame":
                    rt.RunFrame(Dt);
                    break;
                default:
                    // A misspelt step in a row stops the test here, where skipping it would leave
                    // a confusing journal.
                    throw new ArgumentException(step);
            }
        }

        Assert.Equal(expected, string.Join(' ', journal.Lines));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        // Created before the killer, so it comes first in each phase of the expected text.
        var victim = new GameObject("victim").AddComponent(new FrameRecorder(journal, "v"));
        var killer = new GameObject("killer").AddComponent(new FrameRecorder(journal, "k"));
        rt.RunFrame(Dt);
        journal.Clear();

        // The destroy is asked for in the middle of the frame, during Update. The victim's
        // LateUpdate after it shows that the request is held back until the phases are done.
        killer.OnNextUpdate = () => GameObject.Destroy(victim.GameObject);
        rt.RunFrame(Dt);

        // The victim still has its whole frame; it leaves after LateUpdate.
        Assert.Equal(
            "v.FixedUpdate k.FixedUpdate v.Update k.Update v.LateUpdate k.LateUpdate v.OnDisable v.OnDestroy",
            string.Join(' ', journal.Lines));
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.False(victim.IsAlive);
        Assert.False(GameObject.IsAlive(victim.GameObject));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_subtree_once()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        var parent = new GameObject("p");
        parent.AddComponent(new Recorder(journal, "p"));
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder(journal, "c"));
        rt.RunFrame(Dt);
        journal.Clear();

        // The child is asked for directly and again through its parent. Its OnDisable and
        // OnDestroy must still appear once.
        GameObject.Destroy(child);
        GameObject.Destroy(parent);
        rt.RunFrame(Dt);

        Assert.Equal("c.OnDisable c.OnDestroy p.OnDisable p.OnDestroy", string.Join(' ', journal.Lines));
        Assert.Empty(rt.AllObjects);
    }

    [Fact]
    public void Destroys_asked_for_while_destroying_run_in_the_same_frame()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        var go = new GameObject("o");
        var first = go.AddComponent(new ChainDestroyer(journal, "first"));
        var second = go.AddComponent(new ChainDestroyer(journal, "second"));
        var other = new GameObject("other");
        other.AddComponent(new Recorder(journal, "other"));
        // The three destroys form a chain: the OnDestroy of the first component asks for the
        // second, and that one asks for a whole object. Neither later request exists when the
        // frame starts, so the queue must be worked until it is empty.
        first.OnDestroyed = () => GameObject.Destroy(second);
        second.OnDestroyed = () => GameObject.Destroy(other);
        rt.RunFrame(Dt);
        journal.Clear();

        GameObject.Destroy(first);
        rt.RunFrame(Dt);

        Assert.Equal(
            "first.OnDisable first.OnDestroy second.OnDisable second.OnDestroy other.OnDisable other.OnDestroy",
            string.Join(' ', journal.Lines));
        // Destroying a component removes it from its object and leaves the object itself in place.
        Assert.Empty(go.Components.OfType<ChainDestroyer>());
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void Start_runs_before_the_first_physics_step_and_Update()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        new GameObject("a").AddComponent(new FrameRecorder(journal, "a"));
        rt.RunFrame(Dt);

        // The first three calls come from different moments: Awake and OnEnable when the component
        // is added, Start at the beginning of the frame, ahead of physics.
        Assert.Equal("a.Awake a.OnEnable a.Start a.FixedUpdate a.Update a.LateUpdate", string.Join(' ', journal.Lines));
    }

    [Fact]
    public void A_behaviour_created_in_a_physics_step_starts_before_the_next_step()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        var a = new GameObject("a").AddComponent(new FrameRecorder(journal, "a"));
        rt.RunFrame(Dt);
        journal.Clear();

        a.OnNextFixedUpdate = () => new GameObject("b").AddComponent(new FrameRecorder(journal, "b"));
        // Three physics steps run in this frame. The new behaviour is created in the first and
        // misses it, starts before the second, and so gets two FixedUpdate calls but the same
        // single Update as the other.
        rt.RunFrame(3 * Dt);

        Assert.Equal(
            "a.FixedUpdate b.Awake b.OnEnable b.Start a.FixedUpdate b.FixedUpdate a.FixedUpdate b.FixedUpdate "
            + "a.Update b.Update a.LateUpdate b.LateUpdate",
            string.Join(' ', journal.Lines));
    }

    [Fact]
    public void A_behaviour_created_in_Update_waits_for_the_next_frame()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        var a = new GameObject("a").AddComponent(new FrameRecorder(journal, "a"));
        rt.RunFrame(Dt);
        journal.Clear();

        a.OnNextUpdate = () => new GameObject("b").AddComponent(new FrameRecorder(journal, "b"));
        rt.RunFrame(Dt);
        // Marks the border between the two frames. Before it, b has woken but gets neither Update
        // nor LateUpdate, because it has not started. Its Start opens the second frame.
        journal.Add("|");
        rt.RunFrame(Dt);

        Assert.Equal(
            "a.FixedUpdate a.Update b.Awake b.OnEnable a.LateUpdate | b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate",
            string.Join(' ', journal.Lines));
    }

    [Fact]
    public void Scene_load_at_the_end_of_the_frame_replaces_all_but_survivors()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        rt.Scenes.Register(new SceneDefinition("A", 0, () => new GameObject("a").AddComponent(new FrameRecorder(journal, "a"))));
        rt.Scenes.Register(new SceneDefinition("B", 1, () =>
        {
            new GameObject("b1").AddComponent(new Recorder(journal, "b1"));
            new GameObject("b2").AddComponent(new Recorder(journal, "b2"));
        }));
        // Switches at once and outside a frame, so scene A is in place before the keeper is
        // created.
        rt.Scenes.LoadNow("A");
        var keeper = new GameObject("keeper");
        keeper.AddComponent(new Recorder(journal, "k"));
        // Lets the object outlive the scene change below. Its recorder stays silent through it: it
        // is neither disabled nor woken again.
        GameObject.DontDestroyOnLoad(keeper);
        rt.RunFrame(Dt);
        journal.Clear();

        // Picks the scene by its number, here B. The journal's first entry after this is the
        // marker, so the request has no effect of its own until the frame ends.
        rt.Scenes.LoadScene(1);
        journal.Add("|");
        rt.RunFrame(Dt);
        journal.Add("|");
        rt.RunFrame(Dt);

        // The old scene is fully destroyed before the new one wakes, so the two do not overlap.
        // The new objects start in the following frame.
        Assert.Equal(
            "| a.FixedUpdate a.Update a.LateUpdate a.OnDisable a.OnDestroy b1.Awake b1.OnEnable b2.Awake b2.OnEnable | b1.Start b2.Start",
            string.Join(' ', journal.Lines));
        Assert.Equal("B", rt.Scenes.ActiveSceneName);
        // The survivor keeps its place ahead of the objects the new scene adds.
        Assert.Equal(["keeper", "b1", "b2"], rt.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_scene_wakes_its_objects_in_creation_order_with_explicit_orders_first()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        // While a scene is being built, its behaviours do not wake as they are added, as they
        // would outside. They wake after the builder is done, which is how the object created last
        // can come first.
        rt.Scenes.Register(new SceneDefinition("S", 0, () =>
        {
            var a = new GameObject("a");
            a.AddComponent(new Recorder(journal, "a"));
            new GameObject("b").AddComponent(new Recorder(journal, "b"));
            var c = new GameObject("c");
            c.AddComponent(new Recorder(journal, "c"));
            // The parent makes no difference to the order: c is a child of a but wakes after b,
            // because it was created after b.
            c.Transform.SetParent(a.Transform);
            new GameObject("first").AddComponent(new EarlyRecorder(journal, "first"));
        }));

        rt.Scenes.LoadNow("S");
        rt.RunFrame(Dt);

        // Awake and OnEnable run as a pair for one behaviour before the next one wakes. Start
        // follows the same order in the frame.
        Assert.Equal(
            "first.Awake first.OnEnable a.Awake a.OnEnable b.Awake b.OnEnable c.Awake c.OnEnable "
            + "first.Start a.Start b.Start c.Start",
            string.Join(' ', journal.Lines));
    }

    [Fact]
    public void Explicit_execution_order_runs_first_every_frame()
    {
        var rt = new Runtime(seed: 1);
        var journal = new Journal();
        new GameObject("late").AddComponent(new FrameRecorder(journal, "late"));
        new GameObject("early").AddComponent(new EarlyFrameRecorder(journal, "early"));
        rt.RunFrame(Dt);
        // Outside a scene builder a component wakes as soon as it is added, so "late" woke first
        // and the first frame is left out of the comparison. What remains shows that the explicit
        // order rules in all three frame phases.
        journal.Clear();
        rt.RunFrame(Dt);

        Assert.Equal(
            "early.FixedUpdate late.FixedUpdate early.Update late.Update early.LateUpdate late.LateUpdate",
            string.Join(' ', journal.Lines));
    }

    private sealed class ChainDestroyer(Journal journal, string name) : Recorder(journal, name)
    {
        public Action? OnDestroyed { get; set; }

        protected internal override void OnDestroy()
        {
            // The base call writes the journal line, so it comes first. The line for this object
            // then precedes whatever the callback sets off.
            base.OnDestroy();
            OnDestroyed?.Invoke();
        }
    }

    /// <summary>
    /// A negative order puts the type ahead of recorders without the attribute. The class adds
    /// nothing else, since the order belongs to the type and cannot be given per instance.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyRecorder(Journal journal, string name) : Recorder(journal, name);

    [ExecutionOrder(-100)]
    private sealed class EarlyFrameRecorder(Journal journal, string name) : FrameRecorder(journal, name);
}
