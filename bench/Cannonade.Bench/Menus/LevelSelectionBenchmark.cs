using BenchmarkDotNet.Attributes;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Scenes;

namespace Cannonade.Bench.Menus;

/// <summary>
/// The real menu scene's level selection: showing the page (relabelling its twenty buttons at the current level's
/// page) and turning one page, at level 30 and at level 100,000. The goal is the same time and bytes at both.
/// </summary>
[MemoryDiagnoser]
public class LevelSelectionBenchmark
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cannonade-bench-").FullName;
    private Runtime _runtime = null!;
    private GameObject _page = null!;
    private LevelSelectionPage _selection = null!;

    /// <summary>The current level's index (level 30 and level 100,000).</summary>
    [Params(29, 99_999)]
    public int CurrentLevel { get; set; }

    [GlobalSetup]
    public void OpenMenuScene()
    {
        _runtime = new Runtime(seed: 1);
        _runtime.Settings = new SettingsStore(_folder);
        _runtime.Settings.SetInt("currentLevelNumber", CurrentLevel);
        GameContent.Register(_runtime);
        _runtime.Scenes.LoadNow(MainMenuScene.Name);
        _runtime.RunFrame(1f / 60f);
        _page = PageHandler.instance!.levelselection;
        _selection = _page.GetComponent<LevelSelectionPage>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int OpenAndTurnAPage()
    {
        _page.SetActive(false);
        _page.SetActive(true);
        _selection.NextPage();
        return _selection.CurrentPage;
    }
}
