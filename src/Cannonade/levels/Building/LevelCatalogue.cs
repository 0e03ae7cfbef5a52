using Cannonade.Art;

namespace Cannonade.Levels;

/// <summary>
/// The authored levels: every valid file of a levels folder, in file-name order. Past the last authored level a
/// catalogue that generates plays <see cref="LevelGenerator"/>'s levels; one that does not cycles through the
/// authored ones. Files with problems are logged with each problem and left out.
/// </summary>
public sealed class LevelCatalogue
{
    private readonly LevelRules _rules;
    private readonly bool _generates;

    private LevelCatalogue(IReadOnlyList<LevelDesign> levels, IReadOnlyList<LevelProblem> problems, LevelRules rules, bool generates)
    {
        Levels = levels;
        Problems = problems;
        _rules = rules;
        _generates = generates;
    }

    /// <summary>The "levels" folder next to the game's executable.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>What shipped levels may use: the element palette, no background pictures yet, the element shapes.</summary>
    public static LevelRules ShippedRules { get; } = new(ElementPalette.Count, BackgroundCount: BackgroundPictures.Count, ElementShapes.Names);

    /// <summary>The shipped levels, read once per run, with generated levels after them.</summary>
    public static LevelCatalogue Shipped => ShippedCatalogue.Value;

    private static readonly Lazy<LevelCatalogue> ShippedCatalogue = new(() => Load(ShippedFolder, ShippedRules, generateBeyond: true));

    public IReadOnlyList<LevelDesign> Levels { get; }

    public IReadOnlyList<LevelProblem> Problems { get; }

    /// <summary>
    /// Reads every "*.json" of <paramref name="folder"/>; a missing folder gives an empty catalogue. With
    /// <paramref name="generateBeyond"/> the levels after the authored ones are generated under the same rules.
    /// </summary>
    public static LevelCatalogue Load(string folder, LevelRules rules, bool generateBeyond = false)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var levels = new List<LevelDesign>();
        var problems = new List<LevelProblem>();
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var result = LevelFileReader.Read(path, rules);
            if (result.Level != null)
            {
                levels.Add(result.Level);
            }

            foreach (var problem in result.Problems)
            {
                Engine.Log.Error("level file left out: " + problem);
                problems.Add(problem);
            }
        }

        if (levels.Count == 0)
        {
            Engine.Log.Error($"no valid level files in {folder}");
        }

        return new LevelCatalogue(levels, problems, rules, generateBeyond);
    }

    /// <summary>The design played at level index <paramref name="levelIndex"/> (0-based): authored, then generated or cycling.</summary>
    /// <exception cref="InvalidOperationException">The catalogue holds no level.</exception>
    public LevelDesign ForLevel(int levelIndex)
    {
        if (Levels.Count == 0)
        {
            throw new InvalidOperationException("There is no valid level to play");
        }

        if (_generates && levelIndex >= Levels.Count)
        {
            return LevelGenerator.Generate(levelIndex, _rules);
        }

        var index = levelIndex % Levels.Count;
        return Levels[index < 0 ? index + Levels.Count : index];
    }

    /// <summary>
    /// The design to play at <paramref name="levelIndex"/>; when that one cannot be had, the first authored level
    /// (or, with none valid, the first generated one), with one error line. The caller keeps its level number.
    /// </summary>
    public LevelDesign Playable(int levelIndex)
    {
        try
        {
            return ForLevel(levelIndex);
        }
        catch (InvalidOperationException ex)
        {
            var fallback = Levels.Count > 0 ? Levels[0] : LevelGenerator.Generate(0, _rules);
            Engine.Log.Error($"level {(long)levelIndex + 1} cannot be played ({ex.Message}); playing {fallback.File} instead");
            return fallback;
        }
    }
}
