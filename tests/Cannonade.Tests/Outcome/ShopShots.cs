/*
 * Puts the shop into a named state in a real window and saves the last frame. Shot starts directly
 * in the menu scene with a fake hub and writes the settings before the first step, while HubShot
 * boots the whole game from a store saved beforehand and plays a video through the real hub. In
 * both, the shot's name selects the state and also its own data folder. The run times decide which
 * moment of an animation or video is captured.
 */
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Outcome;
using Cannonade.Play;
using Cannonade.Scenes;
using Cannonade.Tests.Play;
using Cannonade.Tests.Shots;

namespace Cannonade.Tests.Outcome;

/// <summary>
/// Screenshots of the ball shop in the real window, made when CANNONADE_SHOTS names a folder (and a display is
/// there): the menu scene opens the shop on a seeded store and the window's last frame is saved.
/// </summary>
public sealed class ShopShots : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cannonade-shots-").FullName;

    public void Dispose()
    {
        AdHub.instance = null;
        Directory.Delete(_data, recursive: true);
    }

    public static TheoryData<string> Shots => ["shop-first-page", "shop-third-page", "shop-cannon-tab", "shop-hand-help", "shop-locked-preview"];

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void Shot(string name)
    {
        var shot = WindowShot.Start(name, new HostOptions { Scene = MainMenuScene.Name, DataDir = Path.Combine(_data, name) });
        FakeAdHub.Install();
        // The locked preview gets fewer coins than the other shots, and the hand help needs two
        // completed levels to appear.
        Settings.SetInt("totalCoins", name == "shop-locked-preview" ? 240 : 640);
        Settings.SetInt("levelsCompleteIndex", name == "shop-hand-help" ? 2 : 0);
        var prices = Cannonade.Art.BallCatalogue.Prices.ToArray();
        // A zero entry means owned, so balls 3, 4, 12 and 21 show as bought. The two current balls
        // used below, indexes 3 and 20, are among them.
        prices[2] = prices[3] = prices[11] = prices[20] = 0;
        Settings.SetIntArray("unlockedX", prices);
        Settings.SetInt("runOnce", 1);
        // An index of 9 or more opens the strip on its third page, which is how 20 yields that
        // shot.
        Settings.SetInt("currentBall", name == "shop-third-page" ? 20 : 3);
        shot.Loop.Step();
        PageHandler.instance!.OpenPage(PageHandler.instance.ballSelection);
        shot.RunFor(1.5f);
        var shop = BallSelectionPage.Instance!;
        if (name == "shop-cannon-tab")
        {
            shop.OpenSet_Canons();
        }
        else if (name == "shop-locked-preview")
        {
            // BallClicked counts from 1. Ball 9 is index 8, which was not zeroed above, so it is
            // still for sale.
            shop.BallClicked(9);
        }

        shot.RunFor(name == "shop-hand-help" ? 0.3f : 1.3f);
        shot.Finish();
    }

    public static TheoryData<string> HubShots => ["shop-video-overlay", "shop-toast"];

    [SkippableTheory]
    [MemberData(nameof(HubShots))]
    public void HubShot(string name)
    {
        var data = Path.Combine(_data, name);
        var store = new SettingsStore(data);
        store.SetInt("firstTime", 1);
        store.SetInt("totalCoins", 640);
        // Saved to disk because the window's game loads its own store from this folder.
        store.Save();
        var shot = WindowShot.Start(name, new HostOptions { DataDir = data, Reachable = true }, c => c.RealtimeSinceStartup);
        // Steps through the boot until the menu's page handler exists and is alive; a null or
        // destroyed instance keeps the loop going.
        while (PageHandler.instance is not { IsAlive: true })
        {
            shot.Loop.Step();
        }

        AdHub.instance!.RunActions(Cannonade.Monetisation.AdManager.myPage.inGame, 1, null);
        // Gives the rewarded video time to load before the shop asks for it.
        shot.RunFor(1f);
        PageHandler.instance.OpenPage(PageHandler.instance.ballSelection);
        shot.RunFor(0.5f);
        BallSelectionPage.Instance!.GetCoinsClicked();
        // Two seconds stops in the middle of the video, while 5.4 seconds runs past the point
        // where its close button appears.
        shot.RunFor(name == "shop-toast" ? 5.4f : 2f);
        if (name == "shop-toast")
        {
            Assert.True(Runtime.Current.Ui!.CentreOf("AdOverlay/Close") != null, "no close on the video");
            var close = new ScriptedInput(Runtime.Current);
            Runtime.Current.Input = close;
            // The click is scheduled for the next frame, since the current one has already been
            // stepped.
            close.ClickOn(Runtime.Current.Clock.FrameCount + 1, "AdOverlay/Close");
            shot.RunFor(0.6f);
        }

        shot.Finish();
    }
}
