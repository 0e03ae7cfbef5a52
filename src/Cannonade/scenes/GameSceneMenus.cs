using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Menus;
using Cannonade.Play;

namespace Cannonade.Scenes;

/// <summary>The level's start menu with its play control, and the settings page it opens.</summary>
internal static class GameSceneMenus
{
    public static GameMenu BuildStartMenu(Transform canvas)
    {
        var menu = UiKit.Fill("GameMenu", canvas);
        var t = menu.Transform;
        var shade = UiKit.Picture("Shade", t, UiKit.Top, new Vector2(0f, -330f), new Vector2(1080f, 660f), Color.White, Pictures.VerticalGradient(new Color(0.1f, 0.04f, 0.2f, 0.55f), new Color(0.1f, 0.04f, 0.2f, 0f)));
        shade.GameObject.AddComponent<DeliberateLayer>();
        var coins = UiKit.Panel("TotalCoins", t, UiKit.TopRight, new Vector2(-185f, -92f), new Vector2(310f, 104f), UiKit.Shade, 52);
        UiKit.Picture("CoinIcon", coins.Transform, UiKit.Centre, new Vector2(-100f, 0f), new Vector2(84f, 84f), Color.White, Pictures.Icon(IconKind.Coin));
        var coinsText = UiKit.Label("TotalCoinsText", coins.Transform, UiKit.Centre, new Vector2(35f, 2f), new Vector2(220f, 100f), " 0", 54f, Color.White);
        coinsText.Wrap = false;

        var title = UiKit.Label("Title", t, UiKit.Top, new Vector2(0f, -300f), new Vector2(1000f, 170f), "CANNONADE", 132f, UiKit.Gold);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 7f);
        var level = UiKit.Label("LevelNumberText", t, UiKit.Top, new Vector2(0f, -430f), new Vector2(800f, 110f), "LEVEL 1", 78f, Color.White);
        level.Wrap = false;
        GameSceneHud.AddOutline(level, 5f);

        // Backed, as it sits over the dark pedestal.
        var hint = UiKit.Panel("Hint", t, UiKit.Bottom, new Vector2(0f, 505f), new Vector2(820f, 92f), UiKit.Shade, 46);
        UiKit.Label("Text", hint.Transform, UiKit.Centre, new Vector2(0f, 2f), new Vector2(800f, 90f), "Knock every block off the table!", 46f, Color.White).Wrap = false;
        var play = UiKit.Button("PlayButton", t, UiKit.Bottom, new Vector2(0f, 330f), new Vector2(520f, 170f), UiKit.Green, "PLAY", () => GameManager.Instance.ShowPlayAreaUI(), IconKind.Play);
        play.GameObject.ScaleTo(new Vector3(1.06f, 1.06f, 1f), 0.7f, Ease.InOutSine).SetLoop(LoopType.PingPong);

        var gameMenu = menu.GameObject.AddComponent<GameMenu>();
        gameMenu.totalCoinsText = coinsText;
        gameMenu.levelNumberText = level;
        gameMenu.settingsPage = BuildSettingsPage(canvas);
        var settings = UiFactory.CreateButton("SettingsButton", t, UiKit.Shade, Pictures.Dot(128), gameMenu.OpenSettings);
        settings.GetComponent<Image>()!.RectTransform.Place(UiKit.TopLeft, new Vector2(100f, -92f), new Vector2(110f, 110f));
        UiKit.Picture("Gear", settings.Transform, UiKit.Centre, Vector2.Zero, new Vector2(72f, 72f), Color.White, PlaySprites.Gear);
        menu.GameObject.SetActive(false);
        return gameMenu;
    }

    private static GameObject BuildSettingsPage(Transform canvas)
    {
        var page = UiKit.Fill("SettingsPage", canvas);
        UiKit.Dimmer(page);
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, 80f), new Vector2(820f, 640f), new Color(0.97f, 0.94f, 1f), 60, PanelStyle.Framed);
        UiKit.Label("Title", panel.Transform, UiKit.Top, new Vector2(0f, -90f), new Vector2(700f, 110f), "SETTINGS", 80f, UiKit.Ink).Wrap = false;
        UiKit.Label("Info", panel.Transform, UiKit.Centre, new Vector2(0f, 30f), new Vector2(700f, 200f), "Tap the table to fire.\nClear every set, then open the chests!", 42f, UiKit.Ink);
        UiKit.Button("CloseButton", panel.Transform, UiKit.Bottom, new Vector2(0f, 110f), new Vector2(380f, 130f), UiKit.Orange, "CLOSE", () => page.GameObject.SetActive(false));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
