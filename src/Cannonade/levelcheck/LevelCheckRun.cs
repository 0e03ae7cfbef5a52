using Cannonade.Engine;
using Cannonade.Levels;

namespace Cannonade.LevelCheck;

/// <summary>
/// The level check: reads every authored level and the first generated ones, checks them, plays each valid one with
/// <see cref="LevelCheckBot"/> and writes one line per level and a summary. A level passes when the bot wins it
/// within its allowances or with the one continue.
/// </summary>
internal static class LevelCheckRun
{
    /// <summary>Generated levels checked after the authored ones.</summary>
    public const int GeneratedCount = 100;

    /// <summary>Checks and plays every level; returns the results in level order.</summary>
    public static List<LevelCheckResult> Run(TextWriter output, int generatedCount = GeneratedCount, PhysicsPhaseTimes? physicsTimes = null)
    {
        var authored = LevelCatalogue.Shipped.Levels.Count;
        var levels = new List<(string File, LevelDesign? Design, IReadOnlyList<LevelProblem> Problems)>();
        foreach (var path in Directory.GetFiles(LevelCatalogue.ShippedFolder, "*.json").Order(StringComparer.Ordinal))
        {
            var read = LevelFileReader.Read(path, LevelCatalogue.ShippedRules);
            levels.Add((Path.GetFileName(path), read.Level, read.Problems));
        }

        for (var i = 0; i < generatedCount; i++)
        {
            var index = authored + i;
            var read = new LevelValidator(LevelGenerator.FileName(index), LevelCatalogue.ShippedRules).Check(LevelGenerator.Compose(index, LevelCatalogue.ShippedRules));
            levels.Add((LevelGenerator.FileName(index), read.Level, read.Problems));
        }

        var results = new List<LevelCheckResult>();
        var folder = Directory.CreateTempSubdirectory("cannonade-check-").FullName;
        try
        {
            LevelCheckReport.WriteHeader(output);
            var playIndex = 0;
            foreach (var (file, design, problems) in levels)
            {
                var result = design == null
                    ? new LevelCheckResult(results.Count + 1, file, LevelCheckOutcome.Invalid, 0, 0, 0, 0, 0f, problems, [])
                    : new LevelCheckBot(physicsTimes).Play(playIndex, design, folder);
                playIndex += design == null ? 0 : 1;
                results.Add(result with { LevelNumber = results.Count + 1 });
                LevelCheckReport.WriteLine(output, results[^1]);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        LevelCheckReport.WriteSummary(output, results, levels.Count - generatedCount);
        return results;
    }
}
