using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Sound;

namespace Cannonade.Scenes;

/// <summary>
/// The menu scene "MainMenu" (build number 1): the menu page, the level selection, the ball selection shop, the
/// loading page into the play scene and the two backdrop sets, switched by the page handler.
/// </summary>
internal static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const int BuildIndex = 1;

    public static void Build()
    {
        SceneSound.Build();
        var world = MainMenuWorld.Build();
        var events = new GameObject("ButtonClickEvents").AddComponent<ButtonClickEvents>();
        var pages = new GameObject("PageHandler").AddComponent<PageHandler>();
        var canvas = UiFactory.CreateCanvas("MenuCanvas").Transform;

        // The loading page is built last, so it covers every page.
        GameObject? loading = null;
        pages.menuPage = MainMenuPages.BuildMenuPage(canvas, new MenuActions(events, pages, () => loading!.SetActive(true)));
        pages.levelselection = MainMenuLevels.Build(canvas, events, pages);
        pages.ballSelection = MainMenuShop.Build(canvas, world.UpgradeSet);
        loading = LoadingPages.Build(canvas, GameScene.Name).GameObject;
        pages.menuSet = world.MenuSet;
        pages.upgradeSet = world.UpgradeSet;

        // The run's physics stage, made here behind the splash, not in the frame that loads the play scene.
        _ = PhysicsWorld.Get(Runtime.Current);
    }
}

/// <summary>What the menu page's buttons reach.</summary>
internal sealed record MenuActions(ButtonClickEvents Events, PageHandler Pages, Action ShowLoading);
