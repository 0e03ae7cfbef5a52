using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cannonade.Bench.Startup;

/// <summary>
/// Start-up of the game against a bare raylib window opened by this same program: process start to the first frame
/// shown, to the menu's first frame, and from the frame that asked for the play scene to its first frame, as the
/// game's window host prints them under --timings. Every game given with --game (default: the one built beside this
/// program) runs in turn with a bare window, <see cref="Rounds"/> times, so figures from one run compare; each starts
/// as a returning player, whose data folder holds the accepted privacy terms.
/// A process per start does not fit BenchmarkDotNet's model, so this is a small harness of its own.
/// </summary>
internal static partial class StartupBench
{
    public const string Switch = "--startup-bench";
    private const int Rounds = 5;

    // The menu opens within a few seconds; the play scene loads behind its loading page after the click.
    private const string Script = """[{ "frame": 240, "clickOn": "MenuCanvas/MenuPage/PlayButton" }]""";
    private const int Frames = 560;

    // A player who has started the game before: the privacy terms accepted, so nothing holds the menu back.
    private const string AcceptTerms = """[{ "frame": 20, "clickOn": "AdManagerCanvas/PrivacyPopup/Panel/AcceptButton" }]""";

    public static int Run(string[] args, TextWriter output)
    {
        var games = new List<string>();
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--game")
            {
                games.Add(Path.GetFullPath(args[++i]));
            }
        }

        if (games.Count == 0)
        {
            games.Add(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Cannonade.exe" : "Cannonade"));
        }

        var folder = Directory.CreateTempSubdirectory("cannonade-startup-").FullName;
        var script = Path.Combine(folder, "play.json");
        File.WriteAllText(script, Script);
        var accept = Path.Combine(folder, "accept.json");
        File.WriteAllText(accept, AcceptTerms);
        var returning = games.ToDictionary(g => g, g => Path.Combine(folder, $"returning-{games.IndexOf(g)}"));
        foreach (var game in games)
        {
            RunProcess(game, ["--frames", "60", "--input", accept, "--data-dir", returning[game]]);
        }

        var bare = new List<double>();
        var runs = games.ToDictionary(g => g, _ => new List<GameTimings>());
        for (var round = 0; round < Rounds; round++)
        {
            bare.Add(double.Parse(RunProcess(Environment.ProcessPath!, [BareWindow.Switch]).Trim(), CultureInfo.InvariantCulture));
            foreach (var game in games)
            {
                // A fresh copy each time, so no run starts from what the one before it left.
                var data = Path.Combine(folder, $"data-{round}-{games.IndexOf(game)}");
                CopyFolder(returning[game], data);
                var printed = RunProcess(game, ["--timings", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--input", script, "--data-dir", data]);
                runs[game].Add(GameTimings.Parse(printed) ?? throw new InvalidOperationException($"{game} did not print every timing line:\n{printed}"));
            }
        }

        var floor = BenchStats.Median(bare);
        output.WriteLine($"bare raylib window, first frame: {floor:F3} s (median of {Rounds})");
        output.WriteLine();
        output.WriteLine("| game | first frame s | / bare | menu first frame s | / bare | play scene after its frame began s | / bare | longest frame after 1 s ms | frames over 50 ms |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var game in games)
        {
            var r = runs[game];
            var first = BenchStats.Median(r.Select(t => t.FirstFrame));
            var menu = BenchStats.Median(r.Select(t => t.MenuFrame));
            var play = BenchStats.Median(r.Select(t => t.PlayAfterAsk));
            output.WriteLine($"| {game} | {first:F3} | {first / floor:F2} | {menu:F3} | {menu / floor:F2} | {play:F3} | {play / floor:F2} | "
                + $"{BenchStats.Median(r.Select(t => t.LongestMs)):F1} | {r.Max(t => t.Hitches)} |");
        }

        Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    internal static string Seconds(double seconds) => seconds.ToString("F4", CultureInfo.InvariantCulture);

    private static string RunProcess(string path, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {path}");
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{path} exited with {process.ExitCode}: {errors.GetAwaiter().GetResult()}");
        }

        return printed;
    }

    private sealed record GameTimings(double FirstFrame, double MenuFrame, double PlayAfterAsk, double LongestMs, int Hitches)
    {
        /// <summary>The printed timings; null when a line is missing (the run never reached the play scene).</summary>
        public static GameTimings? Parse(string printed)
        {
            var matches = new[] { FirstFrameLine(), MenuLine(), PlayLine(), LongestLine() }.Select(r => r.Match(printed)).ToArray();
            if (!matches.All(m => m.Success))
            {
                return null;
            }

            return new(Number(matches[0]), Number(matches[1]), Number(matches[2]), Number(matches[3]), int.Parse(matches[3].Groups[2].Value, CultureInfo.InvariantCulture));
        }

        private static double Number(Match match) => double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"timings: first frame ([\d.]+) s")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"timings: MainMenu first frame ([\d.]+) s")]
    private static partial Regex MenuLine();

    [GeneratedRegex(@"timings: GameScene first frame [\d.]+ s, ([\d.]+) s after")]
    private static partial Regex PlayLine();

    [GeneratedRegex(@"timings: longest frame after 1 s: ([\d.]+) ms \(frame \d+\); (\d+) over")]
    private static partial Regex LongestLine();
}
