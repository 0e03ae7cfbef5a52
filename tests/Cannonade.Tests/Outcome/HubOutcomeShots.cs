using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Shots;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// Screenshots of the outcome pages with the advertising hub in the real window, made when CANNONADE_SHOTS names a
/// folder (and a display is there): the game boots on its authored configuration, the play scene is opened from the
/// menu, played to the continue offer, and a rewarded video is asked for. The skip's toast comes as the skip opens
/// the loading page, so it shows over that page.
/// </summary>
public sealed class HubOutcomeShots : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-hub-shots-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static TheoryData<string> Shots => new()
    {
        "pre-fail-before-the-video",
        "pre-fail-under-the-video",
        "level-fail-skip-toast",
    };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void Shot(string name)
    {
        var data = Path.Combine(_data, name);
        var store = new SettingsStore(data);
        store.SetInt("firstTime", 1);
        store.SetInt("totalCoins", 240);
        store.Save();
        var shot = WindowShot.Start(name, new HostOptions { DataDir = data, Reachable = true }, c => c.FrameCount / 60.0);
        var runtime = shot.Runtime;
        var input = new ScriptedInput(runtime);
        runtime.Input = input;
        void RunUntil(Func<bool> condition)
        {
            for (var i = 0; i < 1200 && !condition(); i++)
            {
                shot.Loop.Step();
            }

            Assert.True(condition());
        }

        RunUntil(() => runtime.Scenes.ActiveSceneName == MainMenuScene.Name);
        runtime.Scenes.LoadScene(GameScene.Name);
        RunUntil(() => runtime.Scenes.ActiveSceneName == GameScene.Name);
        shot.RunFor(0.7f);
        GameManager.Instance.ShowPlayAreaUI();
        while (LevelDetails.Instance.PlayingSet!.totalBalls > 0)
        {
            LevelDetails.Instance.CheckBallCount();
        }

        RunUntil(() => GameManager.Instance.preLFPage.ActiveSelf);
        shot.RunFor(2f);
        if (name == "level-fail-skip-toast")
        {
            PreLFPage.instance!.CloseMe();
            RunUntil(() => GameManager.Instance.levelFailPage.ActiveSelf);
            shot.RunFor(1f);
            LevelFail.Instance!.SkipLevel();
            RunUntil(() => runtime.Ui!.CentreOf("AdOverlay/Close") != null);
            input.ClickOn(runtime.Clock.FrameCount + 1, "AdOverlay/Close");
            shot.RunFor(0.5f);
        }
        else if (name == "pre-fail-under-the-video")
        {
            PreLFPage.instance!.GetExtraBalls();
            shot.RunFor(2f);
        }

        shot.Finish();
    }
}
