/*
 * Checks when routines start, resume and stop. Setup gives a runtime and one Runner behaviour,
 * whose iterator methods write marks as they pass each step; the tests then run whole frames and
 * compare the marks, which show both order and number of resumes. Because a routine runs up to its
 * first yield inside StartCoroutine, the first mark is there before any frame has run, and the
 * expected counts include it. Waits are passed into the iterators, so the same steps serve for
 * different kinds of wait.
 */
using System.Collections;

namespace Cannonade.Engine.Tests.Core;

/// <summary>Routines: waits of game time, real time, one frame and conditions; nesting; stopping.</summary>
public sealed class RoutineTests
{
    /// <summary>
    /// Exact in binary, so a wait of 0.5 s is two frames with no rounding.
    /// </summary>
    private const float Dt = 0.25f;

    private static (Runtime Rt, Runner Runner) Setup()
    {
        // The runtime comes before the object, whose constructor is not handed one.
        var rt = new Runtime(seed: 1);
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (rt, runner);
    }

    private static void Frames(Runtime rt, int n)
    {
        for (var i = 0; i < n; i++)
        {
            rt.RunFrame(Dt);
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var (_, runner) = Setup();
        runner.StartCoroutine(runner.Steps("a", new WaitForSeconds(1f)));

        Assert.Equal(["a0"], runner.Marks);
    }

    /// <summary>
    /// The wait kinds are named by strings, and the test builds the wait itself. A wait of zero
    /// seconds must behave just like null.
    /// </summary>
    public static TheoryData<string, int[]> OneFrameWaits => new()
    {
        { "null", [1, 2, 3] },
        { "zero seconds", [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(OneFrameWaits))]
    public void A_one_frame_wait_started_in_Update_resumes_in_the_next_frame(string kind, int[] frames)
    {
        var (rt, runner) = Setup();
        object? wait = kind == "null" ? null : new WaitForSeconds(0f);
        // The routine begins inside Update of frame 1 and marks it at once. A wait that ended
        // within the same frame would give 1 twice; the expected frames are 1, 2 and 3.
        runner.OnNextUpdate = () => runner.StartCoroutine(runner.FrameMarks(wait, 3));
        Frames(rt, 5);

        Assert.Equal(frames, runner.MarkFrames);
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_0_and_real_time_waits_go_on()
    {
        var (rt, runner) = Setup();
        runner.StartCoroutine(runner.Steps("game", new WaitForSeconds(0.5f)));
        runner.StartCoroutine(runner.Steps("real", new WaitForSecondsRealtime(0.5f)));
        runner.StartCoroutine(runner.Steps("frame", null));
        rt.Clock.TimeScale = 0f;
        // Four frames are 1 s of real time, enough for the 0.5 s real-time wait. The null wait
        // does not resume either: at time scale 0 a one-frame wait stands still like game time.
        Frames(rt, 4);

        Assert.Equal(["game0", "real0", "frame0", "real1"], runner.Marks);

        rt.Clock.TimeScale = 1f;
        // The null wait ends in the first of these frames, and the game-time wait in the second,
        // after 2 * 0.25 = 0.5 s.
        Frames(rt, 2);

        Assert.Equal(["game0", "real0", "frame0", "real1", "frame1", "game1"], runner.Marks);
    }

    [Fact]
    public void Wait_until_and_wait_while_resume_once_their_condition_allows()
    {
        var (rt, runner) = Setup();
        var open = false;
        // The lambdas read the captured variable anew at each check, so setting it later releases
        // both routines.
        runner.StartCoroutine(runner.Steps("until", new WaitUntil(() => open)));
        runner.StartCoroutine(runner.Steps("while", new WaitWhile(() => !open)));
        Frames(rt, 3);
        Assert.Equal(["until0", "while0"], runner.Marks);

        open = true;
        rt.RunFrame(Dt);

        Assert.Equal(["until0", "while0", "until1", "while1"], runner.Marks);
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_caller_and_a_handle_can_be_awaited()
    {
        var (rt, runner) = Setup();
        runner.StartCoroutine(runner.Outer());
        // Six frames are more than enough: one for the null wait in Inner, two for the 0.5 s in
        // Side, and some to spare for handing control back to Outer.
        Frames(rt, 6);

        Assert.Equal(["outer0", "inner0", "inner1", "outer1", "side0", "side1", "outer2"], runner.Marks);
    }

    [Fact]
    public void Stop_by_handle_by_name_and_all()
    {
        var (rt, runner) = Setup();
        var a = runner.StartCoroutine(runner.Ticker("a"));
        // One Named routine is started by name and one from its enumerator, to show that stopping
        // by name ends both.
        runner.StartCoroutine(nameof(Runner.Named));
        runner.StartCoroutine(runner.Named());
        runner.StartCoroutine(runner.Ticker("c"));
        rt.RunFrame(Dt);

        runner.StopCoroutine(a);
        runner.StopCoroutine(nameof(Runner.Named));
        rt.RunFrame(Dt);
        Assert.False(a.IsRunning);
        // Four marks come from starting and four from the first frame. After the stops only "c"
        // ticks, which makes nine.
        Assert.Equal(["a", "named", "named", "c", "a", "named", "named", "c", "c"], runner.Marks);

        runner.StopAllCoroutines();
        rt.RunFrame(Dt);

        // The count is still nine after another frame, so the stopped routines did not tick again.
        Assert.Equal(9, runner.Marks.Count);
        Assert.Equal(0, rt.RunningRoutines);
    }

    /// <summary>How the routine is interrupted after two ticks, and how many ticks it makes in all.</summary>
    public static TheoryData<string, int> Interruptions => new()
    {
        { "deactivate", 2 },
        { "deactivate parent", 2 },
        { "destroy", 3 }, // the object lives to the end of the frame
        { "disable behaviour", 6 },
    };

    /// <summary>
    /// Each case has two ticks when it is interrupted, one from the start and one from the first
    /// frame. Destroy allows one more, in the frame that ends the object. A disabled behaviour
    /// keeps ticking through the four frames that follow, 2 + 4 = 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Routines_stop_with_their_object_but_not_with_their_behaviours_own_flag(string how, int ticks)
    {
        var rt = new Runtime(seed: 1);
        var parent = new GameObject("parent");
        var go = new GameObject("runner");
        go.Transform.SetParent(parent.Transform);
        var runner = go.AddComponent<Runner>();
        runner.StartCoroutine(runner.Ticker("t"));
        rt.RunFrame(Dt);

        switch (how)
        {
            case "deactivate":
                go.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy":
                GameObject.Destroy(go);
                break;
            case "disable behaviour":
                runner.Enabled = false;
                break;
        }

        Frames(rt, 2);
        // Activating the objects again must not revive routines that were stopped by deactivation,
        // so two further frames run before the count.
        go.SetActive(true);
        parent.SetActive(true);
        Frames(rt, 2);

        Assert.Equal(ticks, runner.Marks.Count);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        var (rt, runner) = Setup();
        using var log = new LogCapture();
        runner.GameObject.SetActive(false);

        // A handle comes back even when the routine is refused; it reports that it is not running,
        // and a warning is logged.
        var handle = runner.StartCoroutine(runner.Ticker("t"));
        rt.RunFrame(Dt);

        Assert.False(handle.IsRunning);
        Assert.Empty(runner.Marks);
        Assert.True(log.Has(LogLevel.Warning, "not started"));
    }

    [Fact]
    public void An_exception_ends_only_its_own_routine()
    {
        var (rt, runner) = Setup();
        using var log = new LogCapture();
        var bad = runner.StartCoroutine(runner.Throws());
        runner.StartCoroutine(runner.Ticker("good"));
        Frames(rt, 2);

        Assert.False(bad.IsRunning);
        // The log entry names the routine by its iterator method.
        Assert.True(log.Has(LogLevel.Error, "routine Throws"));
        // One tick at the start and one in each of the two frames: the neighbour is not disturbed
        // by the exception.
        Assert.Equal(3, runner.Marks.Count(m => m == "good"));
    }

    private sealed class Runner : Behaviour
    {
        public List<string> Marks { get; } = [];

        public List<int> MarkFrames { get; } = [];

        public Action? OnNextUpdate { get; set; }

        protected internal override void Update()
        {
            // The action is taken out before it runs, so it happens once, and an action that sets
            // a new one leaves it for the next frame.
            var action = OnNextUpdate;
            OnNextUpdate = null;
            action?.Invoke();
        }

        public IEnumerator Steps(string name, object? wait)
        {
            Marks.Add(name + "0");
            yield return wait;
            Marks.Add(name + "1");
        }

        /// <summary>
        /// Also waits after the last mark, so the routine ends one resume later than its last
        /// recorded frame.
        /// </summary>
        public IEnumerator FrameMarks(object? wait, int count)
        {
            for (var i = 0; i < count; i++)
            {
                MarkFrames.Add(Time.FrameCount);
                yield return wait;
            }
        }

        /// <summary>
        /// Does not end by itself. The first tick falls in StartCoroutine, so n frames give n + 1
        /// ticks.
        /// </summary>
        public IEnumerator Ticker(string name)
        {
            while (true)
            {
                Marks.Add(name);
                yield return null;
            }
        }

        /// <summary>
        /// Takes no parameters, so it can be started by its name alone.
        /// </summary>
        public IEnumerator Named()
        {
            while (true)
            {
                Marks.Add("named");
                yield return null;
            }
        }

        /// <summary>
        /// Nests in two ways: by yielding an enumerator directly, and by yielding the handle of a
        /// routine started separately.
        /// </summary>
        public IEnumerator Outer()
        {
            Marks.Add("outer0");
            yield return Inner();
            Marks.Add("outer1");
            yield return StartCoroutine(Side());
            Marks.Add("outer2");
        }

        public IEnumerator Throws()
        {
            // The yield puts off the exception to the next frame, so it is raised while the frame
            // runs and not inside StartCoroutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        private IEnumerator Inner()
        {
            Marks.Add("inner0");
            yield return null;
            Marks.Add("inner1");
        }

        private IEnumerator Side()
        {
            Marks.Add("side0");
            yield return new WaitForSeconds(0.5f);
            Marks.Add("side1");
        }
    }
}
