using System.Numerics;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Menus;

namespace Cannonade.Scenes;

/// <summary>
/// The full-screen pages shown while a scene changes: the loading page of the menu and play scenes, and the boot
/// scene's splash. Their backdrop takes every press, so nothing under them reacts and no ball is fired.
/// </summary>
internal static class LoadingPages
{
    /// <summary>A loading page, inactive, that opens <paramref name="target"/> when it finishes.</summary>
    public static Loading Build(Transform canvas, string target)
    {
        var page = Page("LoadingPage", canvas);
        var halo = UiKit.Picture("Halo", page, UiKit.Centre, new Vector2(0f, 260f), new Vector2(900f, 560f), new Color(1f, 0.85f, 0.45f, 0.55f), Pictures.Glow(256));
        var pulse = halo.GameObject.AddComponent<CrossFade>();
        pulse.duration = 0.8f;
        pulse.loop = true;
        Logo(page, new Vector2(0f, 260f));

        // Left-aligned, so the word stays put while its dots come and go.
        var label = UiKit.Label("LoadingText", page, UiKit.Centre, new Vector2(20f, -140f), new Vector2(300f, 90f), "Loading", 58f, Color.White, TextAnchor.MiddleLeft);
        var bar = UiKit.Panel("Bar", page, UiKit.Centre, new Vector2(0f, -250f), new Vector2(660f, 56f), UiKit.Shade, 26);
        var fill = UiKit.Panel("Fill", bar.Transform, UiKit.Centre, Vector2.Zero, new Vector2(636f, 34f), UiKit.Gold, 16, PanelStyle.Glossy);
        fill.Type = ImageType.Filled;
        var percentage = UiKit.Label("Percentage", page, UiKit.Centre, new Vector2(0f, -340f), new Vector2(300f, 80f), "0%", 48f, UiKit.Gold);

        var loading = page.GameObject.AddComponent<Loading>();
        loading.loadingbar = fill;
        loading.loadingText = label;
        loading.loadingPercentage = percentage;
        loading.loadSceneName = target;
        page.GameObject.SetActive(false);
        return loading;
    }

    /// <summary>The boot scene's splash, inactive until shown: logo, spinner and "Loading" label. It opens no scene itself.</summary>
    public static GameObject BuildSplash(Transform canvas)
    {
        var page = Page("LoadingPage", canvas);
        Logo(page, new Vector2(0f, 300f));
        var spinner = UiKit.Picture("Spinner", page, UiKit.Centre, new Vector2(0f, -140f), new Vector2(170f, 170f), UiKit.Gold, PlaySprites.Spinner);
        var label = UiKit.Label("LoadingText", page, UiKit.Centre, new Vector2(20f, -320f), new Vector2(300f, 90f), "Loading", 56f, Color.White, TextAnchor.MiddleLeft);
        var animation = page.GameObject.AddComponent<LoadingPageA>();
        animation.rotator = spinner.Transform;
        animation.LoadingText = label;
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>The game's name in gold over a cannonball, as the menus and loading pages show it.</summary>
    public static RectTransform Logo(Transform parent, Vector2 position)
    {
        var logo = UiKit.Rect("Logo", parent, UiKit.Centre, position, new Vector2(1000f, 360f));
        UiKit.Picture("Ball", logo, UiKit.Centre, new Vector2(0f, 90f), new Vector2(190f, 190f), new Color(0.22f, 0.2f, 0.32f), Pictures.Dot(192));
        UiKit.Picture("Shine", logo, UiKit.Centre, new Vector2(-38f, 128f), new Vector2(60f, 60f), new Color(1f, 1f, 1f, 0.45f), Pictures.Dot(64));
        var title = UiKit.Label("Title", logo, UiKit.Centre, new Vector2(0f, -80f), new Vector2(1000f, 170f), "CANNONADE", 132f, UiKit.Gold);
        title.Wrap = false;
        GameSceneHud.AddOutline(title, 7f);
        return logo;
    }

    private static RectTransform Page(string name, Transform canvas)
    {
        var page = UiKit.Fill(name, canvas);
        var back = UiFactory.CreateImage("Backdrop", page, Color.White, Pictures.Backdrop(new Color(0.55f, 0.3f, 0.85f), new Color(0.2f, 0.08f, 0.4f)));
        back.RectTransform.StretchToParent();
        back.GameObject.AddComponent<PressCatcher>();
        back.GameObject.AddComponent<DeliberateLayer>();
        return page;
    }
}
