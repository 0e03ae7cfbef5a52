/*
 * Builds the start menu and the settings page, and returns the GameMenu component that ties them
 * together. BuildStartMenu lays out the menu, attaches GameMenu, has BuildSettingsPage make the
 * other page and stores it there before adding the gear button that calls OpenSettings.
 * BuildSettingsPage also creates the scene's ButtonClickEvents object, which the Home button
 * calls. Both pages are left inactive, so a caller has to activate the menu to show it.
 */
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
        // Centred 330 below the top edge and 660 high, the shade covers exactly the top 660 units,
        // behind the coins, title and level number added after it.
        var shade = UiKit.Picture("Shade", t, UiKit.Top, new Vector2(0f, -330f), new Vector2(1080f, 660f), Color.White, Pictures.VerticalGradient(new Color(0.1f, 0.04f, 0.2f, 0.55f), new Color(0.1f, 0.04f, 0.2f, 0f)));
        shade.GameObject.AddComponent<DeliberateLayer>();
        var coinsText = MenuKit.CoinsBadge(t);

        var title = UiKit.Label("Title", t, UiKit.Top, new Vector2(0f, -300f), new Vector2(1000f, 170f), "CANNONADE", 132f, UiKit.Gold);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 7f);
        var level = UiKit.Label("LevelNumberText", t, UiKit.Top, new Vector2(0f, -430f), new Vector2(800f, 110f), "LEVEL 1", 78f, Color.White);
        level.Wrap = false;
        GameSceneHud.AddOutline(level, 5f);

        // Backed, as it sits over the dark pedestal.
        var hint = UiKit.Panel("Hint", t, UiKit.Bottom, new Vector2(0f, 505f), new Vector2(820f, 92f), UiKit.Shade, 46);
        UiKit.Label("Text", hint.Transform, UiKit.Centre, new Vector2(0f, 2f), new Vector2(800f, 90f), "Knock every block off the table!", 46f, Color.White).Wrap = false;
        // GameManager.Instance is read on the click, so the menu can be built before the manager
        // exists.
        var play = UiKit.Button("PlayButton", t, UiKit.Bottom, new Vector2(0f, 330f), new Vector2(520f, 170f), UiKit.Green, "PLAY", () => GameManager.Instance.ShowPlayAreaUI(), IconKind.Play);
        // Swells the button to 1.06 of its size and back, 0.7 each way: the width goes from 520 to
        // about 551.
        play.GameObject.ScaleTo(new Vector3(1.06f, 1.06f, 1f), 0.7f, Ease.InOutSine).SetLoop(LoopType.PingPong);

        var gameMenu = menu.GameObject.AddComponent<GameMenu>();
        gameMenu.totalCoinsText = coinsText;
        gameMenu.levelNumberText = level;
        // The settings page hangs from the canvas, not from the menu, so hiding the menu does not
        // hide it.
        gameMenu.settingsPage = BuildSettingsPage(canvas);
        MenuKit.RoundButton("SettingsButton", t, PlaySprites.Gear, gameMenu.OpenSettings);
        menu.GameObject.SetActive(false);
        return gameMenu;
    }

    // The music and sound switches, the way home and the close control; "Home" goes through the scene's dispatcher.
    private static GameObject BuildSettingsPage(Transform canvas)
    {
        // The dispatcher gets an object of its own, outside the page, so it stays active while the
        // settings page is closed. Each call of this method makes another one, so build the
        // settings page once per scene.
        var events = new GameObject("ButtonClickEvents").AddComponent<ButtonClickEvents>();
        var page = UiKit.Fill("SettingsPage", canvas);
        UiKit.Dimmer(page);
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, 60f), new Vector2(820f, 900f), new Color(0.97f, 0.94f, 1f), 60, PanelStyle.Framed);
        var p = panel.Transform;
        UiKit.Label("Title", p, UiKit.Top, new Vector2(0f, -90f), new Vector2(700f, 110f), "SETTINGS", 80f, UiKit.Ink).Wrap = false;

        var demo = page.GameObject.AddComponent<SoundDemo>();
        // Runs before the two switch images are assigned, so it can't rely on musicBtn or soundBtn
        // being set.
        SoundDemoPictures.Apply(demo);
        demo.musicBtn = Switch("Music", p, 170f, demo.ChangeMusicSettings);
        demo.soundBtn = Switch("Sound", p, 10f, demo.ChangeSoundSettings);

        UiKit.Button("HomeButton", p, UiKit.Bottom, new Vector2(0f, 270f), new Vector2(460f, 130f), new Color(0.45f, 0.4f, 0.95f), "HOME", () => events.ButtonClicked("Home"), IconKind.Home);
        // Closing only deactivates the page; the same object, with its switches, is there for the
        // next opening.
        UiKit.Button("CloseButton", p, UiKit.Bottom, new Vector2(0f, 110f), new Vector2(460f, 130f), UiKit.Orange, "CLOSE", () => page.GameObject.SetActive(false));
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    // A row: the switch's name and its round on/off button, whose image shows the state.
    private static Image Switch(string name, Transform panel, float y, Action onClick)
    {
        UiKit.Label(name + "Label", panel, UiKit.Centre, new Vector2(-120f, y), new Vector2(360f, 110f), name.ToUpperInvariant(), 60f, UiKit.Ink, TextAnchor.MiddleLeft);
        var button = UiFactory.CreateButton(name + "Button", panel, new Color(0.45f, 0.4f, 0.95f), Pictures.Dot(128), onClick);
        // CreateButton takes no position, so the button is placed here through its Image, which
        // must exist on the button's own object. It spans x 130 to 270, clear of the label, which
        // ends at 60.
        button.GetComponent<Image>()!.RectTransform.Place(UiKit.Centre, new Vector2(200f, y), new Vector2(140f, 140f));
        // The returned image is the icon on top of the round button, not the button's own dot. It
        // gets no picture here; SoundDemo holds it, so a state change swaps the icon and leaves
        // the dot as it is.
        return UiKit.Picture(name + "Icon", button.Transform, UiKit.Centre, Vector2.Zero, new Vector2(96f, 96f), Color.White);
    }
}
