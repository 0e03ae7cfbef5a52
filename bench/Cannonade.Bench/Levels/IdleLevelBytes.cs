/*
 * Prints a Markdown table with a row per shipped level, then the highest figure. Run calls Measure
 * once per level, and each call builds its own Runtime and temporary settings folder, then tears
 * both down before the next. Levels must run one after another, because Measure resets static
 * fields that all runs share.
 */
using Cannonade.Engine;
using Cannonade.Levels;
using Cannonade.Menus;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Bench.Levels;

/// <summary>
/// Bytes allocated per frame in every authored level left idle on its play scene (no shots, fixtures moving),
/// after the level has settled. A harness of its own: thirty scene loads do not fit BenchmarkDotNet's per-call model.
/// </summary>
internal static class IdleLevelBytes
{
    private const float Frame = 1f / 60f;
    private const int SettleFrames = 600;
    private const int MeasuredFrames = 600;

    /// <summary>
    /// Returns 0 whatever the figures are, so a level above the goal shows only in the printed
    /// text.
    /// </summary>
    public static int Run(TextWriter output)
    {
        output.WriteLine("| level | bytes per frame at idle |");
        output.WriteLine("|---|---|");
        var worst = 0d;
        for (var i = 0; i < LevelCatalogue.Shipped.Levels.Count; i++)
        {
            var perFrame = Measure(i);
            worst = Math.Max(worst, perFrame);
            output.WriteLine($"| {i + 1} | {perFrame:F1} |");
        }

        output.WriteLine();
        output.WriteLine($"most in any level: {worst:F1} B/frame (goal 0)");
        return 0;
    }

    private static double Measure(int levelIndex)
    {
        var folder = Directory.CreateTempSubdirectory("cannonade-idle-").FullName;
        // Statics outlive a Runtime, so they are cleared before the next one is built; otherwise a
        // level could meet objects left by the previous one.
        PageHandler.cameFromMenu = false;
        GameSceneTesting.Current = null;
        AdHub.instance = null;
        var runtime = new Runtime(levelIndex + 1);
        try
        {
            runtime.Settings = new SettingsStore(folder);
            runtime.Settings.SetInt("currentLevelNumber", levelIndex);
            runtime.Settings.SetInt("playAreaHandHelp", 1);
            GameContent.Register(runtime);
            runtime.Scenes.LoadNow(GameScene.Name);
            for (var f = 0; f < SettleFrames; f++)
            {
                runtime.RunFrame(Frame);
            }

            // The counter covers this thread only. Dividing as double keeps small leaks visible:
            // 300 bytes over 600 frames gives 0.5, not 0.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < MeasuredFrames; f++)
            {
                runtime.RunFrame(Frame);
            }

            return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        }
        finally
        {
            // ToList takes a copy, so destroying roots cannot disturb the enumeration.
            foreach (var root in runtime.RootObjects.ToList())
            {
                GameObject.Destroy(root);
            }

            runtime.RunFrame(Frame);
            Directory.Delete(folder, recursive: true);
        }
    }
}
