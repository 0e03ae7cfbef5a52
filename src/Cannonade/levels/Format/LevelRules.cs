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

    /// <summary>Sizes (units) the physics handles well: a speck falls through the table, a giant breaks the broad phase.</summary>
    public const float MinSize = 0.01f;

    public const float MaxSize = 50f;

    /// <summary>Masses (kg); a body far lighter than a ball has an inertia that cannot be inverted.</summary>
    public const float MinMass = 0.001f;

    public const float MaxMass = 1000f;

    /// <summary>The largest coordinate of a position (units), well past the drifting clouds.</summary>
    public const float MaxCoordinate = 200f;

    /// <summary>The largest rotation angle (degrees) of any axis.</summary>
    public const float MaxAngle = 360f;

    /// <summary>The largest speed, time or other motion number a fixture may use.</summary>
    public const float MaxMotion = 1000f;

    /// <summary>The largest ball allowance of a set and hit count of a chest.</summary>
    public const int MaxCount = 999;
}
