namespace Cannonade.Levels;

/// <summary>
/// Makes the levels beyond the last authored one, in the level file format, from the level number alone: the same
/// number always gives the same level. Difficulty grows from level 31 to level 100 and holds there: more and bigger
/// structures, raised and turning tables, obstacles in the line of fire, tougher chests and fewer spare balls.
/// </summary>
public static class LevelGenerator
{
    /// <summary>The level number (1-based) whose difficulty the generator starts from.</summary>
    private const int FirstNumber = 30;

    /// <summary>Levels over which difficulty climbs to its top.</summary>
    private const int Climb = 70;

    /// <summary>The checked design of the level at <paramref name="levelIndex"/> (0-based), named "generatedNNN.json".</summary>
    /// <exception cref="InvalidOperationException">The generator made a level its own checks refuse (a fault of the generator).</exception>
    public static LevelDesign Generate(int levelIndex, LevelRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var name = FileName(levelIndex);
        var result = new LevelValidator(name, rules).Check(Compose(levelIndex, rules));
        return result.Level ?? throw new InvalidOperationException(
            $"the level generator made an invalid level: {string.Join("; ", result.Problems)}");
    }

    /// <summary>The name a generated level goes by in reports.</summary>
    public static string FileName(int levelIndex) => $"generated{Number(levelIndex):000}.json";

    /// <summary>The 1-based level number, wide enough for the last index a store can hold.</summary>
    private static long Number(int levelIndex) => (long)levelIndex + 1;

    internal static LevelFile Compose(int levelIndex, LevelRules rules)
    {
        var number = Number(levelIndex);
        var random = new LevelGeneratorRandom(((ulong)number * 0x2545F4914F6CDD1DUL) + 0x1234567UL);
        var difficulty = Math.Clamp((number - FirstNumber) / (float)Climb, 0f, 1f);
        // From the number, not the random stream, so the pictures leave the level's layout as it was.
        var background = rules.BackgroundCount > 0 ? (int)(number % (rules.BackgroundCount + 1)) - 1 : -1;
        var keySet = number % 3 == 0 ? random.Range(1, 4) : -1;
        var sets = new List<SetFile?>();
        for (var s = 0; s < LevelRules.SetCount - 1; s++)
        {
            sets.Add(new LevelGeneratorSet(random, rules, difficulty, s, s == keySet).Compose());
        }

        sets.Add(LevelGeneratorSet.ComposeChests(random, difficulty));
        // Five steps coprime with the eight themes: every run of eight levels shows each theme once.
        return new LevelFile((int)(number * 5 % LevelRules.EnvironmentCount), background, sets);
    }
}
