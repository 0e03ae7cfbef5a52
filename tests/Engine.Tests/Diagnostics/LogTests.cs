/*
 * Exercises the static Log against files in a temporary folder: folding of repeated lines,
 * rotation by size, concurrent writers, files that cannot be opened or written, and the console
 * level. The tests that check file content call CloseFile before they read it back. Log's file,
 * size cap and console level are shared by the whole process, so Dispose puts them back after each
 * test. xunit builds a new instance for every test, which gives each its own folder.
 */
using System.Text.RegularExpressions;

namespace Cannonade.Engine.Tests;

public sealed partial class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public LogTests()
    {
        _path = _folder.File("log.txt");
    }

    public void Dispose()
    {
        // Closed before the folder is disposed, because the log file lies inside that folder.
        Log.CloseFile();
        Log.MaxFileBytes = Log.DefaultMaxFileBytes;
        Log.ConsoleLevel = LogLevel.Info;
        _folder.Dispose();
    }

    [Fact]
    public void Identical_consecutive_lines_are_written_once_with_a_repeat_count()
    {
        using var capture = new LogCapture();
        Assert.True(Log.OpenFile(_path));
        for (var i = 0; i < 5; i++)
        {
            Log.Info("tick");
        }

        // The same text at another level counts as a different line: it ends the run of five Info
        // ticks, which brings out their repeat count, and is written in its own right.
        Log.Warning("tick");
        Log.Info("tock");
        Log.Info("tock");
        // No different line follows the second tock, so its repeat count must reach the file
        // through closing.
        Log.CloseFile();

        Assert.Equal(
            ["[Info] tick", "[Info] tick (repeated 4 times)", "[Warning] tick", "[Info] tock", "[Info] tock (repeated 1 time)"],
            File.ReadAllLines(_path));
        // The capture sees lines before they are folded: 5 + 1 + 2 = 8, against five lines in the
        // file.
        Assert.Equal(8, capture.Lines.Count);
    }

    [Fact]
    public void A_line_logged_every_frame_keeps_the_files_within_the_cap()
    {
        Log.MaxFileBytes = 1000;
        Log.OpenFile(_path);
        for (var frame = 0; frame < 2000; frame++)
        {
            // The frame number makes each line differ, so folding cannot shrink the output. A line
            // is 32 characters plus its line end, so 2000 frames give about 66,000 bytes against a
            // cap of 1000 and force many rotations.
            Log.Info($"frame {frame:D5} took too long");
        }

        Log.CloseFile();

        var rotated = _folder.File("log.1.txt");
        // However many rotations took place, one older file remains beside the current one.
        Assert.Equal(["log.1.txt", "log.txt"], _folder.FileNames());
        Assert.InRange(new FileInfo(_path).Length, 1, 1000);
        Assert.InRange(new FileInfo(rotated).Length, 1, 1000);
        var current = File.ReadAllLines(_path);
        var older = File.ReadAllLines(rotated);
        Assert.Equal("[Info] frame 01999 took too long", current[^1]);
        // The rotation neither drops nor doubles a line: the frame that ends the older file is
        // directly followed by the one that starts the current file.
        Assert.Equal(FrameOf(older[^1]) + 1, FrameOf(current[0]));
    }

    [Fact]
    public void A_file_left_by_an_earlier_run_counts_towards_the_cap()
    {
        // 899 characters and a newline make 900 bytes. The line logged below has 7 + 200 = 207
        // characters and would pass the cap of 1000, so the old content has to move to log.1.txt
        // whole.
        File.WriteAllText(_path, new string('x', 899) + "\n");
        Log.MaxFileBytes = 1000;
        Log.OpenFile(_path);
        Log.Info(new string('y', 200));
        Log.CloseFile();

        Assert.Equal(900, new FileInfo(_folder.File("log.1.txt")).Length);
        Assert.Equal(["[Info] " + new string('y', 200)], File.ReadAllLines(_path));
    }

    [Fact]
    public void Lines_from_many_threads_arrive_whole()
    {
        Log.OpenFile(_path);
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                Log.Info($"thread {t} line {i}");
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // The time limit turns a deadlock in Log into a failed assertion instead of an endless
        // wait here.
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));
        Log.CloseFile();

        var lines = File.ReadAllLines(_path);
        Assert.All(lines, l => Assert.Matches(LinePattern(), l));
        // 8 threads times 500 lines. Each text is unique, so folding cannot hide a line and a lost
        // one lowers the count.
        Assert.Equal(4000, lines.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console_log_working()
    {
        File.WriteAllText(_folder.File("plain-file"), "not a folder");
        using var capture = new LogCapture();

        // The parent of log.txt is a plain file, so the path cannot exist and opening must report
        // false rather than throw.
        Assert.False(Log.OpenFile(Path.Combine(_folder.File("plain-file"), "log.txt")));
        Log.Info("still logging");

        Assert.Null(Log.FilePath);
        Assert.True(capture.Has(LogLevel.Info, "still logging"));
    }

    [SkippableFact]
    public void A_log_file_on_a_full_disk_is_dropped_once_and_the_console_log_goes_on()
    {
        // Every write to /dev/full fails as a full disk does.
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        using var capture = new LogCapture();
        var console = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(console);
        try
        {
            // Opening the device succeeds and only writing fails, so the failure shows up after
            // OpenFile has returned true.
            Assert.True(Log.OpenFile("/dev/full"));
            for (var i = 0; i < 3; i++)
            {
                Log.Warning($"settings could not be saved {i}");
            }

            Log.CloseFile();
        }
        finally
        {
            Console.SetError(stderr);
        }

        Assert.Null(Log.FilePath);
        Assert.Equal(3, capture.Lines.Count(l => l.Message.StartsWith("settings could not be saved", StringComparison.Ordinal)));
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One notice for three warnings: after the first failure the file is given up and not
        // tried again for each line.
        Assert.Single(lines, l => l.Contains("log file /dev/full disabled", StringComparison.Ordinal));
        Assert.Contains("[Warning] settings could not be saved 2", lines);
    }

    [Fact]
    public void Lines_below_the_console_level_go_to_the_file_only()
    {
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            Assert.True(Log.OpenFile(_path));
            // The level filters the console alone; the file still gets both Info lines, with the
            // second folded into a repeat count.
            Log.ConsoleLevel = LogLevel.Warning;
            Log.Info("quiet detail");
            Log.Info("quiet detail");
            Log.Warning("loud warning");
            Log.Error("loud error");
            Log.CloseFile();
        }
        finally
        {
            Console.SetError(before);
        }

        var shown = console.ToString();
        Assert.DoesNotContain("quiet detail", shown, StringComparison.Ordinal);
        Assert.Contains("[Warning] loud warning", shown, StringComparison.Ordinal);
        Assert.Contains("[Error] loud error", shown, StringComparison.Ordinal);
        Assert.Equal(
            ["[Info] quiet detail", "[Info] quiet detail (repeated 1 time)", "[Warning] loud warning", "[Error] loud error"],
            File.ReadAllLines(_path));
    }

    /// <summary>
    /// Takes the five digits after the fixed prefix, so "[Info] frame 01999 took too long" gives
    /// 1999. This relies on the D5 format used when logging.
    /// </summary>
    private static int FrameOf(string line) => int.Parse(line.Substring("[Info] frame ".Length, 5), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Anchored at both ends, so a line torn apart or run together with another one fails to match.
    /// </summary>
    [GeneratedRegex(@"^\[Info\] thread [0-7] line \d{1,3}$")]
    private static partial Regex LinePattern();
}
