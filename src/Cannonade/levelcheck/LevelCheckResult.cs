using Cannonade.Levels;

namespace Cannonade.LevelCheck;

/// <summary>How a level came out of the level check.</summary>
public enum LevelCheckOutcome
{
    /// <summary>Won within the sets' allowances.</summary>
    Won,

    /// <summary>Won after taking the one continue (three extra balls).</summary>
    WonWithContinue,

    /// <summary>Ran out of balls with the continue spent.</summary>
    Lost,

    /// <summary>Still unfinished after the check's time limit.</summary>
    TimedOut,

    /// <summary>Refused by the level checks; not played.</summary>
    Invalid,
}

/// <summary>
/// One level's line of the level check: <see cref="SetsCleared"/> of five (the chest set counts when the level is
/// won), the balls fired in the first four sets against their allowances, the balls the chest set took, the game time
/// played (seconds), and for a level not won the targets left standing, to show the designer where play got stuck.
/// </summary>
public sealed record LevelCheckResult(
    int LevelNumber,
    string File,
    LevelCheckOutcome Outcome,
    int SetsCleared,
    int BallsUsed,
    int Allowance,
    int ChestBalls,
    float Seconds,
    IReadOnlyList<LevelProblem> Problems,
    IReadOnlyList<string> Left)
{
    public bool Passed => Outcome is LevelCheckOutcome.Won or LevelCheckOutcome.WonWithContinue;
}
