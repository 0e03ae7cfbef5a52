using Cannonade.Engine;
using Cannonade.Monetisation;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Ads;
using Cannonade.Tests.Services;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// The game booted with the real advertising hub (configuration from the test server, the simulated network answering
/// as <c>ads</c> asks), a stored total of 100 coins, then "GameScene" opened from the menu in the same runtime and
/// played to an outcome page: won from its chest set with a level score of 25, or out of balls on its first set.
/// Interstitials are held back unless the configuration edit asks for them.
/// </summary>
internal sealed class HubPlay : IDisposable
{
    public const int StartCoins = 100;
    public const int LevelScore = 25;
    public const string Canvas = "GameCanvas/";
    public const string Toast = "Toasts/Toast/Text";
    public const string PlayButton = "MenuCanvas/MenuPage/PlayButton";

    /// <param name="document">The configuration served as it stands, in place of the edited authored one.</param>
    public HubPlay(ServerFixture server, Action<Data>? edit = null, string ads = "", Action<SettingsStore>? prepare = null, string? document = null, bool reachable = true)
    {
        var url = server.Serve($"outcome-{Guid.NewGuid():N}.json", document ?? ServerFixture.Document(d =>
        {
            d.isMenuAdActive = false;
            d.showAdFromLevelNumber = 1000;
            edit?.Invoke(d);
        }));
        Game = new HubFixture(url, server.Server.BaseUrl, reachable: reachable, ads: ads, prepare: s =>
        {
            s.SetInt("totalCoins", StartCoins);
            prepare?.Invoke(s);
        });
        Game.ToMenu();
    }

    public HubFixture Game { get; }

    public GameManager Manager => GameManager.Instance;

    public LevelDetails Level => LevelDetails.Instance;

    /// <summary>Opens the play scene (from the menu's play button, or at once), starts it at set index <paramref name="set"/> and presses play.</summary>
    public void Play(int set = 0, bool fromMenu = false)
    {
        if (fromMenu)
        {
            Assert.True(Game.RunUntil(() => Game.Shows(PlayButton)), "the menu's play button did not show");
            Game.ClickOn(PlayButton);
        }
        else
        {
            Game.Runtime.Scenes.LoadScene(GameScene.Name);
        }

        Assert.True(Game.RunUntil(() => Game.Runtime.Scenes.ActiveSceneName == GameScene.Name), "the play scene did not open");
        Game.Step();
        Level.playDirectSet = true;
        Manager.currentSet = set + 1;
        Game.Seconds(0.6f);
        Manager.ShowPlayAreaUI();
        Game.Step();
    }

    /// <summary>Wins the level from its chest set and waits for the level complete page; returns its activation time.</summary>
    public float Win(bool fromMenu = false)
    {
        OpenChest(fromMenu);
        Assert.True(Game.RunUntil(() => Manager.levelCompletePage.ActiveSelf), "the level complete page did not open");
        return Game.Now;
    }

    /// <summary>Plays the chest set and opens its chest, which wins the level.</summary>
    public void OpenChest(bool fromMenu = false)
    {
        Play(4, fromMenu);
        Manager.levelScore = LevelScore - 20;
        var chest = Level.allSets[4].totalChestElements[0].GetComponent<ChestElement>()!;
        chest.Open();
        chest.Open();
    }

    /// <summary>Spends every ball and waits for the continue offer; returns its activation time.</summary>
    public float OpenOffer()
    {
        Play();
        while (Level.PlayingSet!.totalBalls > 0)
        {
            Level.CheckBallCount();
        }

        Assert.True(Game.RunUntil(() => Manager.preLFPage.ActiveSelf), "the continue offer did not open");
        Game.Step();
        return Game.Now;
    }

    /// <summary>Turns the offer down and waits for the level fail page.</summary>
    public void Fail()
    {
        OpenOffer();
        PreLFPage.instance!.CloseMe();
        Assert.True(Game.RunUntil(() => Manager.levelFailPage.ActiveSelf), "the level fail page did not open");
    }

    /// <summary>Wins with three keys, opens the chest room at 4 s, opens three boxes and waits for the keys offer.</summary>
    public void SpendKeys()
    {
        var opened = Win();
        Game.Seconds(4f - (Game.Now - opened));
        Game.ClickOn(Canvas + "LevelCompletePage/Panel/OpenChestButton");
        foreach (var box in (int[])[0, 4, 8])
        {
            Game.ClickOn(Canvas + "ChestRoom/Treasures/Box" + box);
        }

        Assert.True(Game.RunUntil(() => Game.Shows(Canvas + "ChestRoom/GetKeysButton")), "the keys offer did not show");
    }

    public void Dispose() => Game.Dispose();
}
