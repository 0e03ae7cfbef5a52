/*
 * Formats the level check's results as fixed-width text on the writer it is given. LevelCheckRun
 * writes the header first, then a row as each level finishes, and the summary once all results are
 * in; the physics line comes after that, when asked for. No state is kept between calls, so the
 * totals are counted afresh from the result list.
 */
using System.Globalization;
using Cannonade.Engine;

namespace Cannonade.LevelCheck;

/// <summary>The level check's table: a line per level as it is played, then the summary.</summary>
internal static class LevelCheckReport
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The spacing here mirrors the field widths in WriteLine, such as 21 for the file and 12 for
    /// the result; change both together.
    /// </summary>
    public static void WriteHeader(TextWriter output) =>
        output.WriteLine("level  file                   result        sets  balls/allowance  chest balls   time");

    public static void WriteLine(TextWriter output, LevelCheckResult r)
    {
        output.WriteLine(string.Create(Invariant, $"{r.LevelNumber,5}  {r.File,-21}  {Describe(r.Outcome),-12}  {r.SetsCleared}/5   {r.BallsUsed,6}/{r.Allowance,-8}  {r.ChestBalls,11}  {r.Seconds,5:0}s"));
        // In LevelCheckRun's results only a level refused before play has problems, and only a
        // played level that was not won has targets left, so at most one of these two blocks
        // follows a row.
        foreach (var problem in r.Problems)
        {
            output.WriteLine("       " + problem);
        }

        if (r.Left.Count > 0)
        {
            output.WriteLine("       left standing: " + string.Join("; ", r.Left));
        }
    }

    /// <summary>Totals for the authored levels (the first <paramref name="authored"/> results) and the generated ones.</summary>
    public static void WriteSummary(TextWriter output, IReadOnlyList<LevelCheckResult> results, int authored)
    {
        // The split goes by position alone, so the authored results must come first, as
        // LevelCheckRun orders them.
        output.WriteLine();
        Totals(output, "authored", [.. results.Take(authored)]);
        Totals(output, "generated", [.. results.Skip(authored)]);
        var failed = results.Count(r => !r.Passed);
        output.WriteLine(failed == 0 ? "level check passed" : $"level check FAILED: {failed} level(s) not won");
    }

    /// <summary>One line of phase times in seconds and the whole step against a raw step of the same world.</summary>
    public static void WritePhysicsTimes(TextWriter output, PhysicsPhaseTimes t) => output.WriteLine($"physics  {t.Describe()}");

    private static void Totals(TextWriter output, string kind, List<LevelCheckResult> results)
    {
        var within = results.Count(r => r.Outcome == LevelCheckOutcome.Won);
        var continued = results.Count(r => r.Outcome == LevelCheckOutcome.WonWithContinue);
        var valid = results.Count(r => r.Outcome != LevelCheckOutcome.Invalid);
        var used = results.Sum(r => r.BallsUsed);
        var allowed = results.Sum(r => r.Allowance);
        // The share is guarded because an empty group, or one with only invalid levels, has an
        // allowance of 0. For example, 45 balls of 60 allowed print as 75%.
        output.WriteLine(string.Create(Invariant, $"{kind,-9}  {results.Count,3} levels, {valid} valid, {within + continued} won ({within} within the allowances, {continued} with one continue); balls {used} of {allowed} allowed ({(allowed == 0 ? 0 : 100.0 * used / allowed):0}%)"));
    }

    /// <summary>
    /// The longest text, "won+continue", exactly fills the 12-character result column. An outcome
    /// without its own arm prints as INVALID.
    /// </summary>
    private static string Describe(LevelCheckOutcome outcome) => outcome switch
    {
        LevelCheckOutcome.Won => "won",
        LevelCheckOutcome.WonWithContinue => "won+continue",
        LevelCheckOutcome.Lost => "LOST",
        LevelCheckOutcome.TimedOut => "TIMED OUT",
        _ => "INVALID",
    };
}
