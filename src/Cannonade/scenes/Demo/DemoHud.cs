/*
 * Builds a fixed picture of a game screen in one pass: Build creates the canvas, then hangs the
 * panels, stars, bar and hint on it through the Image and Label helpers. Texts, star count and bar
 * fill are constants, not read from any game state, and no reference is kept, so nothing here
 * updates them later. Positions are offsets from an anchor on the parent, so children of a panel
 * move with it.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>The demo's heads-up display: a level panel with coins, a progress bar under a row of stars, and buttons.</summary>
internal static class DemoHud
{
    private static readonly Color Panel = new(0.2f, 0.08f, 0.32f, 0.78f);
    private static readonly Color Ink = new(0.16f, 0.04f, 0.26f, 0.9f);

    public static void Build()
    {
        var canvas = UiFactory.CreateCanvas("HUD");
        var top = Image("TopPanel", canvas.Transform, Panel, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1000f, 170f));
        top.UsePanel(40, PanelStyle.Glossy);
        Label("Level", top.Transform, "LEVEL 12", 64f, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(420f, 120f));
        Image("CoinIcon", top.Transform, Color.White, new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(110f, 110f)).Sprite = Pictures.Icon(IconKind.Coin);
        Label("Coins", top.Transform, "1,250", 60f, TextAnchor.MiddleLeft, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(240f, 120f));

        // Centres the row on the middle star: x is -130, 0 and 130 for i = 0, 1, 2. The first two
        // are white and the third is dimmed, showing two stars of three.
        for (var i = 0; i < 3; i++)
        {
            var star = Image("Star" + i, canvas.Transform, i < 2 ? Color.White : new Color(0.3f, 0.2f, 0.4f, 0.8f), new Vector2(0.5f, 1f), new Vector2((i - 1) * 130f, -300f), new Vector2(120f, 120f));
            star.Sprite = Pictures.Icon(IconKind.Star);
        }

        var bar = Image("ProgressBar", canvas.Transform, Ink, new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(760f, 56f));
        bar.UsePanel(26);
        // At 744 by 40 inside the 760 by 56 bar, the centred fill leaves a rim of 8 units on each
        // side. The Filled type with 0.65 shows about 484 of its 744 units.
        var fill = Image("Fill", bar.Transform, new Color(1f, 0.82f, 0.2f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(744f, 40f));
        fill.Sprite = Pictures.VerticalGradient(new Color(1f, 0.92f, 0.45f), new Color(1f, 0.6f, 0.1f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;

        var bottom = Image("BottomPanel", canvas.Transform, Panel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(900f, 200f));
        bottom.UsePanel(48, PanelStyle.Glossy);
        IconKind[] buttons = [IconKind.Home, IconKind.Retry, IconKind.SoundOn];
        // The same centring as the stars, with a step of 260; a fourth entry would need a new
        // offset, as i - 1 centres exactly three.
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = UiFactory.CreateButton(buttons[i] + "Button", bottom.Transform, Color.White, Pictures.Icon(buttons[i]));
            ((RectTransform)button.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 260f, 0f), new Vector2(150f, 150f));
        }

        Label("Hint", canvas.Transform, "Click to fire!", 56f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(700f, 90f));
    }

    private static Image Image(string name, Transform parent, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.CreateImage(name, parent, color);
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    /// <summary>
    /// The anchor, position and box go to a holder rectangle, and the text is its child, so moving
    /// a label means moving the holder.
    /// </summary>
    private static void Label(string name, Transform parent, string content, float size, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var holder = UiFactory.CreateRect(name, parent).Place(anchor, position, box);
        var text = UiFactory.CreateText(name + "Text", holder, content, size, Color.White);
        text.Alignment = alignment;
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = Ink;
        outline.EffectDistance = new Vector2(4f, 4f);
    }
}
