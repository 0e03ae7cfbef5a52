/*
 * Covers the path of an event from FirebaseController to a service, and the JSON Lines file that
 * JsonLinesAnalytics writes. Controller puts the chosen service into a new component: the real
 * sink for tests about the file, or RecordingService for tests about what is sent and how failures
 * are handled. ServicesRuntime supplies the data folder, log, frames and fixed clock. A controller
 * sends only while isFirebaseInit is 0.
 */
using System.Text.Json;
using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Platform;

namespace Cannonade.Tests.Services;

/// <summary>The analytics gateway and its desktop sink, the JSON Lines file.</summary>
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The five-hour offset makes a missing UTC conversion visible: 12:30:15.250 here must be
    /// written as 07:30:15.250Z.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 4, 12, 30, 15, 250, TimeSpan.FromHours(5));

    private readonly ServicesRuntime _run = new(clock: new FixedClock(Noon));

    public void Dispose() => _run.Dispose();

    private string FilePath => Path.Combine(_run.DataFolder, JsonLinesAnalytics.FileName);

    [Fact]
    public void An_event_is_one_line_with_utc_time_name_parameter_and_value()
    {
        var controller = Controller(Sink());

        controller.LogFirebaseEvent("InGame_7", "InGame", string.Empty);
        controller.LogFirebaseEvent("Menu_1", "Menu", string.Empty);

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        // Comparing the enumerated properties fixes their order as well as their names and values.
        Assert.Equal(
            ["time:2026-03-04T07:30:15.250Z", "name:InGame_7", "parameter:InGame", "value:"],
            first.RootElement.EnumerateObject().Select(p => $"{p.Name}:{p.Value.GetString()}"));
    }

    [Fact]
    public void Nothing_is_sent_while_the_result_is_a_failure_and_a_throwing_service_never_stops_the_caller()
    {
        // The service notes the event before it throws, so "a" is recorded although the call
        // failed; the exception ends in the log.
        var service = new RecordingService { ThrowOnEvent = true };
        var controller = Controller(service);

        controller.LogFirebaseEvent("a", "p", string.Empty);
        // Any status but 0 stands for failure, so "b" must not reach the service.
        controller.isFirebaseInit = 3;
        controller.LogFirebaseEvent("b", "p", string.Empty);

        Assert.Equal(["a"], service.Events);
        Assert.Equal(1, _run.Lines("----- FireBase log firebase event Exception___boom"));
    }

    [Fact]
    public void A_controller_whose_scene_is_gone_sends_nothing()
    {
        var service = new RecordingService();
        var controller = Controller(service);
        GameObject.Destroy(controller.GameObject);
        // Destruction takes effect with the frame, so one has to run before the late event. The
        // static instance still refers to the destroyed controller.
        _run.Step();

        FirebaseController.instance!.LogFirebaseEvent("late", "p", string.Empty);

        Assert.Empty(service.Events);
    }

    [Fact]
    public void A_failing_start_sends_the_init_error_then_reads_as_a_failure_and_passes_the_error_on()
    {
        var service = new RecordingService { ThrowOnEnable = true };
        var controller = Controller(service);

        // Enabling collection throws, but LogEvent still works, which lets the error event through
        // before the exception reaches the caller.
        Assert.Throws<InvalidOperationException>(controller.InitializeFirebase);

        Assert.Equal([FirebaseController.InitErrorEvent], service.Events);
        Assert.Equal(1, _run.Lines("Firebase Init Exception=boom"));
        Assert.NotEqual(0, controller.isFirebaseInit);
        controller.LogFirebaseEvent("after", "p", string.Empty);
        Assert.Equal([FirebaseController.InitErrorEvent], service.Events);
    }

    [Fact]
    public void The_file_is_rotated_at_its_cap_and_a_cut_off_last_line_is_dropped()
    {
        Directory.CreateDirectory(_run.DataFolder);
        // A crash cut the last line off, longer than one read from the end.
        File.WriteAllText(FilePath, "{\"time\":\"x\",\"name\":\"old\",\"parameter\":\"\",\"value\":\"\"}\n{\"time\":\"2026-" + new string('x', 5000));
        var sink = Sink();
        // The seeded file is far over 200 bytes only because of its cut-off line. That line must
        // be dropped before the size is judged, or "old" would be rotated away instead of staying
        // beside event0.
        sink.MaxFileBytes = 200;
        var controller = Controller(sink);

        controller.LogFirebaseEvent("event0", "p", string.Empty);
        Assert.Equal(["old", "event0"], Names(FilePath));

        // A line takes about 80 bytes, so a third would pass 200. Event1 pushes out old and
        // event0; event3 pushes out event1 and event2, which replace that first pair.
        for (var i = 1; i < 5; i++)
        {
            controller.LogFirebaseEvent("event" + i, "p", string.Empty);
        }

        // Two lines fit under the cap: the older generation is replaced at each rotation.
        Assert.Equal(["event1", "event2"], Names(Path.Combine(_run.DataFolder, JsonLinesAnalytics.RotatedFileName)));
        Assert.Equal(["event3", "event4"], Names(FilePath));
        Assert.True(new FileInfo(FilePath).Length <= 200);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once()
    {
        // A second runtime whose data folder path is then taken by a plain file, so the sink can
        // neither create the folder nor write into it.
        using var run = new ServicesRuntime(dataFolder: Path.Combine(_run.Folder, "not-a-folder"));
        File.WriteAllText(run.DataFolder, "a file where the folder should be");
        var controller = Controller(new JsonLinesAnalytics(run.DataFolder, TimeProvider.System));

        controller.LogFirebaseEvent("a", "p", string.Empty);
        controller.LogFirebaseEvent("b", "p", string.Empty);

        // Both events fail, but only the first failure is logged, which keeps a broken folder from
        // flooding the log.
        Assert.Equal(1, run.Lines("analytics could not be written"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void The_dependency_check_runs_the_handlers_only_on_status_0(int status, int runs)
    {
        var controller = Controller(Sink());
        controller.dependencyChecker = new FixedStatusChecker(status);
        var handled = 0;
        controller.onFirebaseInitialized.Add(() => handled++);

        controller.StartCoroutine(controller.CheckAndFixDependenciesCoroutine());
        // The checker answers in the next frame, so the coroutine needs a few frames to see the
        // status and act on it.
        _run.Step(3);

        Assert.Equal(runs, handled);
        // Handlers and error line exclude each other: status 0 gives one run and no line, status 3
        // no run and one line.
        Assert.Equal(1 - runs, _run.Lines($"Could not resolve all Firebase dependencies: {status}"));
    }

    [Fact]
    public void The_desktop_dependency_check_answers_0_in_the_next_frame()
    {
        var statuses = new List<int>();

        new DesktopDependencyChecker().CheckAndFixDependencies(statuses.Add);
        // The answer must not come within the call, so callers can rely on it arriving later.
        Assert.Empty(statuses);
        _run.Step();

        Assert.Equal([0], statuses);
    }

    /// <summary>
    /// Parsing each line also proves it whole: a cut-off remainder would throw here.
    /// </summary>
    private static IEnumerable<string?> Names(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());

    private JsonLinesAnalytics Sink() => new(_run.DataFolder, _run.Runtime.LocalClock);

    private static FirebaseController Controller(IAnalyticsService service)
    {
        var controller = new GameObject("Firebase").AddComponent<FirebaseController>();
        controller.analytics = service;
        return controller;
    }

    private sealed class RecordingService : IAnalyticsService
    {
        public bool ThrowOnEvent { get; init; }

        public bool ThrowOnEnable { get; init; }

        public List<string> Events { get; } = [];

        public void SetAnalyticsCollectionEnabled(bool enabled)
        {
            if (ThrowOnEnable)
            {
                throw new InvalidOperationException("boom");
            }
        }

        public void LogEvent(string name, string parameterName, string parameterValue)
        {
            Events.Add(name);
            if (ThrowOnEvent)
            {
                throw new InvalidOperationException("boom");
            }
        }
    }

    private sealed class FixedStatusChecker(int status) : IDependencyChecker
    {
        /// <summary>
        /// Answers a frame later, as the desktop checker does, so the coroutine under test really
        /// has to wait.
        /// </summary>
        public void CheckAndFixDependencies(Action<int> onDone) => NextFrame.Run(() => onDone(status));
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// TimeProvider's contract wants a zero offset here, hence the conversion.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
