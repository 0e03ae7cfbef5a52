/*
 * Assembles the common look of a popup: a full-page root holding a dimmer and a framed card, with
 * a glossy title banner on the card. Build returns the page switched off, so a builder attaches
 * its own behaviour and contents to the returned parts and the popup appears once the page is
 * activated. The button helpers all end in Sound, which puts a ButtonClickSound on the button's
 * object.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>The frame of the hub's prompts and promotions: a dimmed backdrop and a framed card under a title banner, built hidden.</summary>
internal static class PopupFrame
{
    public static readonly Color Card = new(0.98f, 0.95f, 1f);
    public static readonly Color Soft = new(0.45f, 0.4f, 0.55f);
    public static readonly Color Violet = new(0.55f, 0.35f, 0.9f);
    public static readonly Color Blue = new(0.33f, 0.52f, 0.95f);
    public static readonly Color Red = new(0.9f, 0.3f, 0.35f);

    /// <summary>
    /// The three parts serve different ends: Page is the object to activate and to carry the
    /// popup's behaviour, Backdrop is the dimmer for behaviours that handle it apart from the card,
    /// and Panel is the parent that content is placed against.
    /// </summary>
    public static (GameObject Page, Image Backdrop, Transform Panel) Build(string name, Transform canvas, string title, Color titleColor, float height, float y = -30f)
    {
        var page = UiKit.Fill(name, canvas);
        var backdrop = UiKit.Dimmer(page, 0.72f);
        var panel = UiKit.Panel("Panel", page, UiKit.Centre, new Vector2(0f, y), new Vector2(880f, height), Card, 70, PanelStyle.Framed);
        var banner = UiKit.Panel("Banner", panel.Transform, UiKit.Top, Vector2.Zero, new Vector2(780f, 150f), titleColor, 60, PanelStyle.Glossy);
        var text = UiKit.Label("Title", banner.Transform, UiKit.Centre, new Vector2(0f, 6f), new Vector2(740f, 140f), title, 72f, Color.White);
        text.Wrap = false;
        GameSceneHud.AddOutline(text, 4f);
        page.GameObject.SetActive(false);
        return (page.GameObject, backdrop, panel.Transform);
    }

    /// <summary>A round close cross at the card's top-right corner.</summary>
    public static Button CloseCross(Transform panel, Action onClick)
    {
        var button = UiKit.Button("CloseBtn", panel, UiKit.TopRight, new Vector2(-20f, -20f), new Vector2(110f, 110f), Red, "X", onClick);
        Sound(button);
        return button;
    }

    /// <summary>
    /// Hands back the same button so a creation call can be wrapped in place. CloseCross and
    /// PictureButton have already added the sound, so wrapping their result would attach a second
    /// component.
    /// </summary>
    public static Button Sounded(Button button)
    {
        Sound(button);
        return button;
    }

    /// <summary>A picture that is also a button (a promoted game's poster or icon).</summary>
    public static Button PictureButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Texture2D picture, Action onClick)
    {
        var button = UiFactory.CreateButton(name, parent, Color.White, picture, onClick);
        button.GetComponent<Image>()!.RectTransform.Place(anchor, position, size);
        Sound(button);
        return button;
    }

    private static void Sound(Button button) => button.GameObject.AddComponent<ButtonClickSound>();
}
