namespace Cannonade.Levels;

/// <summary>
/// What a level file may refer to: the number of element materials and of background pictures the scene
/// offers, and the element shapes it can build.
/// </summary>
public sealed record LevelRules(int MaterialCount, int BackgroundCount, IReadOnlyCollection<string> Shapes)
{
    /// <summary>A level plays exactly this many sets: the progress meter has one dot per set.</summary>
    public const int SetCount = 5;

    /// <summary>Themes are 0 (pinkEnvi) to 7 (orange2).</summary>
    public const int EnvironmentCount = 8;

    /// <summary>
    /// The chest set's smallest allowance: with 1 its first shot would start the last-ball countdown
    /// and the continue offer could fail a level that is being won.
    /// </summary>
    public const int MinimumChestSetBalls = 2;
}
