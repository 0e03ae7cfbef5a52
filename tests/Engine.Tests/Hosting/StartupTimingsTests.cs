/*
 * Checks the start-up timing report with a clock moved by hand: StartupTimings reads the _now
 * field through a delegate, and nothing but Frame and the tests changes it. Frame advances the
 * clock between FrameBegan and FramePresented, so each reported figure follows from the durations
 * passed in.
 */
namespace Cannonade.Engine.Tests.Hosting;

public class StartupTimingsTests
{
    private double _now;

    /// <summary>One host frame that takes <paramref name="seconds"/>, with the runtime's work in between.</summary>
    private void Frame(StartupTimings timings, Runtime runtime, double seconds, Action? during = null)
    {
        timings.FrameBegan();
        // Runs after FrameBegan, so a scene asked for here is timed from the start of this frame.
        during?.Invoke();
        runtime.RunFrame(1 / 60f);
        _now += seconds;
        timings.FramePresented();
    }

    [Fact]
    public void It_times_the_first_frame_each_scene_first_shown_and_the_longest_frame_once_settled()
    {
        var runtime = new Runtime(0);
        runtime.Scenes.Register(new SceneDefinition("Boot", 0, () => { }));
        runtime.Scenes.Register(new SceneDefinition("Menu", 1, () => { }));
        var output = new StringWriter();
        var timings = new StartupTimings(output, () => _now);
        timings.Watch(runtime.Scenes);
        runtime.Scenes.LoadNow("Boot");
        _now = 0.3;

        Frame(timings, runtime, 0.1);
        // A frame begun before the first second is the start-up's, not a hitch.
        Frame(timings, runtime, 0.7);
        Frame(timings, runtime, 0.02, () => runtime.Scenes.LoadScene("Menu"));
        Frame(timings, runtime, 0.07);
        Frame(timings, runtime, 0.06);
        Frame(timings, runtime, 0.02);
        timings.Finish();

        // Frame 1 ends at 0.3 + 0.1 = 0.4 s and frame 2 at 1.1 s. Frame 3 begins at 1.1 s and asks
        // for Menu, which is shown when frame 4 ends at 1.19 s, 0.09 s later. Frames 4 and 5 take
        // 70 and 60 ms, which makes the two over 50 ms.
        Assert.Equal(
            [
                "timings: first frame 0.400 s (Boot)",
                "timings: Menu first frame 1.190 s, 0.090 s after the frame that asked for it began",
                "timings: longest frame after 1 s: 70.0 ms (frame 4); 2 over 50 ms",
            ],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_first_look_shown_before_the_scene_loads_is_the_first_frame_and_the_scene_gets_its_own_line()
    {
        var runtime = new Runtime(0);
        runtime.Scenes.Register(new SceneDefinition("Boot", 0, () => { }));
        var output = new StringWriter();
        var timings = new StartupTimings(output, () => _now);
        timings.Watch(runtime.Scenes);
        _now = 0.25;

        // Presented with no frame begun and no scene loaded, so the report calls it "first look".
        timings.FramePresented();
        _now = 0.6;
        runtime.Scenes.LoadNow("Boot");
        Frame(timings, runtime, 0.05);

        // Boot is shown at 0.6 + 0.05 = 0.65 s. It was loaded directly and not asked for within a
        // frame, so its line has no second figure.
        Assert.Equal(
            ["timings: first frame 0.250 s (first look)", "timings: Boot first frame 0.650 s"],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
