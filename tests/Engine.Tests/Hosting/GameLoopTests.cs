/*
 * Runs GameLoop with a headless host and a fresh data folder per test, then checks the runtime,
 * the saved settings, the log and the state dump. Each test passes a callback that registers its
 * scenes; their build actions create plain objects or small behaviours that act in a chosen frame
 * or record what they see. Run covers a whole run in one call, while tests that look at the loop
 * between its stages call Start, Step and Finish themselves. Saved values are read through a new
 * SettingsStore, which shows what reached the disk and not what is in memory.
 */
using System.Numerics;

namespace Cannonade.Engine.Tests.Hosting;

/// <summary>The shared frame loop with the headless host: start scene, frame limit, quitting, services and saving.</summary>
public sealed class GameLoopTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Three frames by default, so that Run ends by itself. Null lifts the limit, and the test must
    /// then end the run in another way.
    /// </summary>
    private HostOptions Options(int? frames = 3) => new() { Headless = true, Frames = frames, DataDir = _data.Path };

    private static void TwoScenes(Runtime rt)
    {
        rt.Scenes.Register(new SceneDefinition("Boot", 0, () => new GameObject("boot")));
        rt.Scenes.Register(new SceneDefinition("Other", 1, () => new GameObject("other")));
    }

    [Theory]
    [InlineData(null, "Boot")]
    [InlineData("Other", "Other")]
    public void The_run_starts_in_the_boot_scene_unless_another_is_named(string? scene, string expected)
    {
        var loop = new GameLoop(Options() with { Scene = scene }, TwoScenes);
        loop.Run(new HeadlessHost());

        Assert.Equal(expected, loop.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_scene_or_a_missing_boot_scene_is_refused_with_the_scene_list()
    {
        var unknown = new GameLoop(Options() with { Scene = "Nope" }, TwoScenes);
        var ex = Assert.Throws<HostSetupException>(() => unknown.Start(new HeadlessHost()));
        Assert.Contains("Boot (0), Other (1)", ex.Message, StringComparison.Ordinal);

        // No scene is named in the options and the only one registered is Menu with index 1, so
        // the loop has no boot scene to fall back on.
        var noBoot = new GameLoop(Options(), rt => rt.Scenes.Register(new SceneDefinition("Menu", 1, () => { })));
        Assert.Throws<HostSetupException>(() => noBoot.Start(new HeadlessHost()));
    }

    [Fact]
    public void Frames_run_with_the_fixed_delta_until_the_limit()
    {
        var loop = new GameLoop(Options(frames: 10) with { Dt = 0.1f, Seed = 5 }, TwoScenes);
        loop.Run(new HeadlessHost());

        Assert.Equal(10, loop.FramesRun);
        Assert.Equal(10, loop.Runtime.Clock.FrameCount);
        // 10 frames of 0.1 s make 1.0 s, compared to five decimals because 0.1f is not exact.
        Assert.Equal(1.0, loop.Runtime.Clock.Time, 5);
    }

    [Fact]
    public void Quitting_ends_the_run_after_that_frame_and_saves_the_settings()
    {
        var loop = new GameLoop(Options(frames: null), rt =>
            rt.Scenes.Register(new SceneDefinition("Boot", 0, () => new GameObject("q").AddComponent<QuitOnThirdFrame>())));
        loop.Run(new HeadlessHost());

        // Without a frame limit only the quit request in frame 3 ends the run. A count of 3 shows
        // that this frame is completed and no fourth one begins.
        Assert.Equal(3, loop.FramesRun);
        Assert.Equal(3, new SettingsStore(_data.Path).GetInt("quitFrame"));
    }

    [Fact]
    public void Settings_are_saved_at_the_end_of_the_frame_that_changed_them()
    {
        var loop = new GameLoop(Options(frames: null), rt =>
            rt.Scenes.Register(new SceneDefinition("Boot", 0, () => new GameObject("w").AddComponent<WriteOnSecondFrame>())));
        loop.Start(new HeadlessHost());

        loop.Step();
        // A new store reads the folder afresh; the behaviour writes in frame 2, so nothing may be
        // there after frame 1.
        Assert.False(new SettingsStore(_data.Path).HasKey("written"));
        loop.Step();
        Assert.Equal(2, new SettingsStore(_data.Path).GetInt("written"));
        // Saving has cleared the dirty flag although the run is not finished yet.
        Assert.False(loop.Runtime.Settings!.IsDirty);
        loop.Finish();
    }

    [Fact]
    public void Services_are_wired_to_the_data_folder_and_the_main_thread()
    {
        var loop = new GameLoop(Options() with { Reachable = false }, TwoScenes);
        loop.Start(new HeadlessHost());
        WebResult? result = null;
        loop.Runtime.Web!.Get("file:///etc/hostname", r => result = r);
        Log.Info("wired up");

        // Get must not call back from within the call itself; the answer arrives during Step or
        // Finish.
        Assert.Null(result);
        loop.Step();
        loop.Finish();

        Assert.Equal(WebOutcome.ConnectionError, result!.Outcome);
        Assert.False(Application.IsInternetReachable);
        Assert.Equal(_data.Path, Application.PersistentDataPath);
        Assert.Contains("wired up", File.ReadAllText(_data.File(RuntimeServices.LogFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_replaces_the_hosts_input_and_its_frames_count_from_1()
    {
        var script = _data.File("input.json");
        // The probe reports this click with Time.FrameCount 2, so script frames and the game's
        // frame counter both start at 1.
        File.WriteAllText(script, """[{"frame": 2, "click": [100, 200]}]""");
        ClickProbe? probe = null;
        // The probe stays null until the loop builds the scene inside Run.
        var loop = new GameLoop(Options() with { InputScript = script }, rt =>
            rt.Scenes.Register(new SceneDefinition("Boot", 0, () => probe = new GameObject("p").AddComponent<ClickProbe>())));
        loop.Run(new HeadlessHost());

        Assert.Equal([(2, new Vector2(100, 200))], probe!.Clicks);
    }

    [Fact]
    public void The_dump_is_written_at_exit()
    {
        var dump = _data.File("out/dump.json");
        var loop = new GameLoop(Options() with { Dump = dump }, TwoScenes);
        loop.Run(new HeadlessHost());

        // Compared with a dump taken after Run has returned, so nothing that finishing does after
        // the file is written may alter the dumped state.
        Assert.Equal(StateDump.ToJson(loop.Runtime), File.ReadAllText(dump));
    }

    /// <summary>
    /// "frames" ends at the frame limit, "quit" through Application.Quit and "window" through the
    /// host's CloseRequested. The test sets up just the one under test and leaves the other two
    /// unable to end the run.
    /// </summary>
    public static TheoryData<string> WaysToEnd => ["frames", "quit", "window"];

    [Theory]
    [MemberData(nameof(WaysToEnd))]
    public void Every_way_to_end_tells_enabled_behaviours_once_before_the_last_save(string end)
    {
        var hearers = new List<QuitHearer>();
        var loop = new GameLoop(Options(frames: end == "frames" ? 2 : null), rt => rt.Scenes.Register(new SceneDefinition("Boot", 0, () =>
        {
            hearers.Add(new GameObject("first").AddComponent<QuitHearer>());
            // Its object is deactivated right away, so this hearer must not be told and its count
            // stays 0.
            var off = new GameObject("off").AddComponent<QuitHearer>();
            off.GameObject.SetActive(false);
            hearers.Add(off);
            hearers.Add(new GameObject("throws").AddComponent<QuitHearer>());
            // This hearer throws between "first" and "last", so the count of "last" shows that one
            // failure does not stop the others from being told.
            hearers[2].Throws = true;
            hearers.Add(new GameObject("last").AddComponent<QuitHearer>());
            if (end == "quit")
            {
                new GameObject("q").AddComponent<QuitOnThirdFrame>();
            }
        })));
        // int.MaxValue keeps the window open for the other two ways to end.
        var host = new ClosingHost(closeAfter: end == "window" ? 2 : int.MaxValue);
        using (var log = new LogCapture())
        {
            loop.Run(host);
            // Run has already finished the loop. The second Finish must not tell the hearers
            // again, so their counts stay at 1.
            loop.Finish();
            Assert.Contains(log.Lines, l => l.Message.Contains("throws (QuitHearer).OnApplicationQuit", StringComparison.Ordinal));
        }

        // In order of creation: first, off, throws, last.
        Assert.Equal([1, 0, 1, 1], hearers.Select(h => h.Heard).ToArray());
        Assert.True(host.HeardBeforeDetach);
        var saved = new SettingsStore(_data.Path);
        // The hearers write these values while they are being told, so finding them on disk proves
        // that the last save comes afterwards.
        Assert.Equal(1, saved.GetInt("first"));
        Assert.Equal(1, saved.GetInt("last"));
        Assert.False(saved.HasKey("off"));
    }

    private sealed class QuitHearer : Behaviour
    {
        public int Heard { get; private set; }

        public bool Throws { get; set; }

        protected internal override void OnApplicationQuit()
        {
            Heard++;
            // Counted and stored before the throw, so a failing hearer still shows that it was
            // told.
            Settings.SetInt(GameObject.Name, Heard);
            if (Throws)
            {
                throw new InvalidOperationException("boom");
            }
        }
    }

    // A headless host whose window closes after some frames, as the player's close button does.
    private sealed class ClosingHost(int closeAfter) : IFrameHost
    {
        private readonly HeadlessHost _inner = new();
        private int _frames;

        /// <summary>
        /// With closeAfter 2 this turns true once the second frame has begun.
        /// </summary>
        public bool CloseRequested => _frames >= closeAfter;

        public bool HeardBeforeDetach { get; private set; }

        public void Attach(Runtime runtime, HostOptions options) => _inner.Attach(runtime, options);

        public bool BeginFrame(out float realDelta)
        {
            _frames++;
            return _inner.BeginFrame(out realDelta);
        }

        public void EndFrame()
        {
        }

        /// <summary>
        /// Reads the live settings at the moment of detaching: the value is 1 only if the hearer
        /// named "first" has been told by then.
        /// </summary>
        public void Detach() => HeardBeforeDetach = Settings.GetInt("first") == 1;
    }

    /// <summary>
    /// Stores a setting in the same frame as the quit request, so a test can tell whether that
    /// frame's changes are saved.
    /// </summary>
    private sealed class QuitOnThirdFrame : Behaviour
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 3)
            {
                Runtime.Current.Settings!.SetInt("quitFrame", 3);
                Application.Quit();
            }
        }
    }

    [Fact]
    public void A_headless_frame_waits_for_a_download_in_flight_so_it_ends_in_the_next_frame()
    {
        using var server = new LoopbackServer();
        DownloadOnStart.Url = server.Url("text");
        // Static state outlives a test, so it is reset here to keep an old answer from passing the
        // check.
        DownloadOnStart.AnsweredInFrame = 0;
        var loop = new GameLoop(Options(frames: 5), rt =>
            rt.Scenes.Register(new SceneDefinition("Boot", 0, () => new GameObject("d").AddComponent<DownloadOnStart>())));

        loop.Run(new HeadlessHost());

        // The request goes out from Start in frame 1. The host waits for it before going on, so
        // the callback runs in frame 2 however slowly the server answers.
        Assert.Equal(2, DownloadOnStart.AnsweredInFrame);
    }

    private sealed class DownloadOnStart : Behaviour
    {
        public static string Url { get; set; } = string.Empty;

        public static int AnsweredInFrame { get; set; }

        /// <summary>
        /// The frame is read when the callback runs, not when the request is made.
        /// </summary>
        protected internal override void Start() =>
            Runtime.Current.Web!.Get(Url, _ => AnsweredInFrame = Time.FrameCount);
    }

    private sealed class WriteOnSecondFrame : Behaviour
    {
        protected internal override void Update()
        {
            if (Time.FrameCount == 2)
            {
                Settings.SetInt("written", 2);
            }
        }
    }

    private sealed class ClickProbe : Behaviour
    {
        public List<(int, Vector2)> Clicks { get; } = [];

        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0))
            {
                Clicks.Add((Time.FrameCount, Input.MousePosition));
            }
        }
    }
}
