using Cannonade.Engine;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;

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
        var folder = Environment.GetEnvironmentVariable("CANNONADE_SHOTS");
        Skip.If(string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "set CANNONADE_SHOTS and a display");
        ClassWideSlots.Reset();
        Directory.CreateDirectory(folder!);
        var data = Path.Combine(_data, name);
        var store = new SettingsStore(data);
        store.SetInt("firstTime", 1);
        store.SetInt("totalCoins", 240);
        store.Save();
        var loop = new GameLoop(
            new HostOptions { DataDir = data, ScreenshotPath = Path.Combine(folder!, name + ".png"), PauseOnFocusLoss = false, Reachable = true },
            GameContent.Register);
        loop.Start(new DesktopHost());
        var runtime = Runtime.Current;
        var input = new ScriptedInput(runtime);
        runtime.Input = input;
        var time = () => runtime.Clock.FrameCount / 60f;
        void RunFor(float seconds)
        {
            var end = time() + seconds;
            while (time() < end)
            {
                loop.Step();
            }
        }

        void RunUntil(Func<bool> condition)
        {
            for (var i = 0; i < 1200 && !condition(); i++)
            {
                loop.Step();
            }

            Assert.True(condition());
        }

        RunUntil(() => runtime.Scenes.ActiveSceneName == MainMenuScene.Name);
        runtime.Scenes.LoadScene(GameScene.Name);
        RunUntil(() => runtime.Scenes.ActiveSceneName == GameScene.Name);
        RunFor(0.7f);
        GameManager.Instance.ShowPlayAreaUI();
        while (LevelDetails.Instance.PlayingSet!.totalBalls > 0)
        {
            LevelDetails.Instance.CheckBallCount();
        }

        RunUntil(() => GameManager.Instance.preLFPage.ActiveSelf);
        RunFor(2f);
        if (name == "level-fail-skip-toast")
        {
            PreLFPage.instance!.CloseMe();
            RunUntil(() => GameManager.Instance.levelFailPage.ActiveSelf);
            RunFor(1f);
            LevelFail.Instance!.SkipLevel();
            RunUntil(() => runtime.Ui!.CentreOf("AdOverlay/Close") != null);
            input.ClickOn(runtime.Clock.FrameCount + 1, "AdOverlay/Close");
            RunFor(0.5f);
        }
        else if (name == "pre-fail-under-the-video")
        {
            PreLFPage.instance!.GetExtraBalls();
            RunFor(2f);
        }

        loop.Finish();
        Assert.True(File.Exists(Path.Combine(folder!, name + ".png")));
    }
}
