using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Play;
using Cannonade.Tests.Shots;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// Screenshots of the ball unlock and free-coins pages in the real window, made when CANNONADE_SHOTS names a folder
/// (and a display is there): the play scene opens the page and the window's last frame is saved.
/// </summary>
public sealed class RewardPageShots : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-shots-").FullName;

    public void Dispose()
    {
        AdHub.instance = null;
        Directory.Delete(_data, recursive: true);
    }

    public static TheoryData<string> Shots => ["ball-unlock", "free-coins", "free-coins-midflight"];

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void Shot(string name)
    {
        var shot = WindowShot.Start(name, new HostOptions { Scene = GameScene.Name, DataDir = Path.Combine(_data, name) });
        FakeAdHub.Install();
        Settings.SetInt("totalCoins", 40);
        Settings.SetInt("_indexN", 2);
        shot.Loop.Step();
        shot.RunFor(0.7f);
        var manager = GameManager.Instance;
        manager.ShowPlayAreaUI();
        manager.playArea.SetActive(false);
        (name == "ball-unlock" ? manager.unlockBallPage : manager.rewardCoinsPage)!.SetActive(true);
        shot.RunFor(name == "ball-unlock" ? 1.3f : 0.5f);
        if (name == "free-coins-midflight")
        {
            Cannonade.Outcome.WatchVideoRewardPage.instance!.WatchVideoClicked();
            shot.RunFor(1.75f);
        }

        shot.Finish();
    }
}
