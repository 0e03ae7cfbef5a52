/*
 * Hooks the level check into the command line and turns its results into a process exit code. The
 * constructor completes the option set-up, and Apply then reads the parsed values, lets
 * LevelCheckRun play the levels and has LevelCheckReport print the optional timings. While the
 * check runs it holds the shared log settings, which the finally block resets even if a level
 * throws.
 */
using System.CommandLine;
using Cannonade.Engine;

namespace Cannonade.LevelCheck;

/// <summary>"--check-levels": checks and plays every authored level and the first generated ones, then exits (1 when any is not won).</summary>
internal sealed class LevelCheckOption : IGameOption
{
    private readonly Option<bool> _check = new("--check-levels")
    {
        Description = $"Check every authored level and the first {LevelCheckRun.GeneratedCount} generated ones, play each with an aiming bot (headless), print sets cleared and balls used against the allowance, and exit: 0 when every level is won within its allowances or with one continue",
    };

    private readonly Option<int?> _generated = new("--check-generated")
    {
        Description = $"With --check-levels: how many generated levels to check (default {LevelCheckRun.GeneratedCount})",
        HelpName = "N",
    };

    private readonly Option<bool> _physicsTimings = new("--physics-timings")
    {
        Description = "With --check-levels: after the summary, print where the physics steps' time went (the engine's work, its callbacks inside the library's step included, against a raw step of the same world)",
    };

    public LevelCheckOption()
    {
        // A minimum of 0 lets "--check-generated 0" through, and Apply's ?? replaces only a
        // missing value, so 0 checks the authored levels alone.
        _generated.CustomParser = r => HostCommandLine.ParseWhole(r, min: 0);
    }

    public IEnumerable<Option> Options => [_check, _generated, _physicsTimings];

    /// <summary>
    /// Returns null when --check-levels is absent, so the other two options do nothing on their
    /// own; otherwise the value is the exit code.
    /// </summary>
    public int? Apply(ParseResult parsed)
    {
        if (!parsed.GetValue(_check))
        {
            return null;
        }

        // The table and summary stay readable: the play's info lines go to the log file only.
        var logPath = Path.Combine(DataFolder.Resolve(parsed.GetValue<string?>("--data-dir")), RuntimeServices.LogFileName);
        var logged = Log.OpenFile(logPath);
        Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            // One object gathers the times of all the levels played; null turns off both the
            // measuring and the line printed below.
            var times = parsed.GetValue(_physicsTimings) ? new PhysicsPhaseTimes(TimeProvider.System) : null;
            var results = LevelCheckRun.Run(Console.Out, parsed.GetValue(_generated) ?? LevelCheckRun.GeneratedCount, times);
            if (times != null)
            {
                LevelCheckReport.WritePhysicsTimes(Console.Out, times);
            }

            if (logged)
            {
                Console.Out.WriteLine("full log: " + logPath);
            }

            // Passed also accepts a win with the continue, while a single invalid, lost or
            // timed-out level makes the code 1.
            return results.All(r => r.Passed) ? 0 : 1;
        }
        finally
        {
            Log.ConsoleLevel = LogLevel.Info;
            Log.CloseFile();
        }
    }
}
