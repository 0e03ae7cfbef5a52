/*
 * Wraps UiFactory so that a scene can place a UI element in one call. Rect and Picture do the
 * basic placing; Panel builds on Picture, Label on Rect, and Button combines a factory button with
 * a Picture for the icon and a Label for the text. Elements are drawn over those made earlier
 * under the same parent, so the order of calls matters. The class keeps no state beyond its
 * constants.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Scenes;

/// <summary>Short forms for laying out the play scene's UI on the 1080 × 1920 reference (origin bottom-left, y up).</summary>
internal static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent with y up, so positions from Top need a negative y to
    /// move inwards and positions from Bottom a positive one.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color Ink = new(0.16f, 0.1f, 0.26f);
    /// <summary>
    /// The one translucent colour of this set, with an alpha of 0.55.
    /// </summary>
    public static readonly Color Shade = new(0.12f, 0.06f, 0.22f, 0.55f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Green = new(0.3f, 0.8f, 0.36f);
    public static readonly Color Orange = new(1f, 0.55f, 0.2f);

    /// <summary>An empty rectangle anchored at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiFactory.CreateRect(name, parent).Place(anchor, position, size);

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = UiFactory.CreateRect(name, parent);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>An image; <paramref name="sprite"/> null draws a plain rectangle.</summary>
    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Texture2D? sprite = null)
    {
        var image = UiFactory.CreateImage(name, parent, color, sprite);
        image.RectTransform.Place(anchor, position, size);
        // Decoration must not swallow presses meant for what lies beneath, such as the icon on a
        // button. Panels inherit this.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel of a colour.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, int radius = 40, PanelStyle style = PanelStyle.Flat)
    {
        var image = Picture(name, parent, anchor, position, size, color);
        image.UsePanel(radius, style);
        return image;
    }

    /// <summary>A picture that blocks presses: full-screen dimming behind a page.</summary>
    public static Image Dimmer(Transform parent, float alpha = 0.6f)
    {
        // Made through the factory and not through Picture, which would switch off the press
        // blocking a dimmer is for.
        var image = UiFactory.CreateImage("Dimmer", parent, new Color(0.08f, 0.03f, 0.14f, alpha));
        image.RectTransform.StretchToParent();
        return image;
    }

    /// <summary>A text with a soft drop shadow.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        var shadow = rect.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        // The drop grows with the text: size 100 gives a shadow 7 units below.
        shadow.EffectDistance = new Vector2(0f, -fontSize * 0.07f);
        return text;
    }

    /// <summary>A glossy rounded button with a label (and an icon left of it when given).</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Action onClick, IconKind? icon = null)
    {
        var button = UiFactory.CreateButton(name, parent, color, onClick: onClick);
        // Relies on the factory putting the Image on the same object as the button.
        var image = button.GetComponent<Image>()!;
        image.RectTransform.Place(anchor, position, size);
        // The corner radius is 45% of the height, capped at 60: a height of 110 gives 49, and 150
        // gives 60 instead of 67.
        image.UsePanel((int)MathF.Min(size.Y * 0.45f, 60f), PanelStyle.Glossy);
        var textOffset = 0f;
        if (icon is { } kind)
        {
            var iconSize = size.Y * 0.62f;
            textOffset = iconSize * 0.45f;
            // The text is not measured; its width is estimated at a third of the button height per
            // character. For "ACCEPT" at height 150 that is 297, so the 93 wide icon goes to x =
            // -162 and the text moves right by 42, which keeps the pair roughly centred. Unusually
            // wide or narrow letters shift the balance.
            var labelWidth = label.Length * size.Y * 0.33f;
            Picture("Icon", image.Transform, Centre, new Vector2(-(labelWidth * 0.5f) - (iconSize * 0.15f), 4f), new Vector2(iconSize, iconSize), Color.White, Pictures.Icon(kind));
        }

        // An empty label creates no Text at all, so code that looks for one must accept null.
        if (label.Length > 0)
        {
            var text = Label("Label", image.Transform, Centre, new Vector2(textOffset, 6f), size, label, size.Y * 0.42f, Color.White);
            // The text stays on one line even when it is wider than the button.
            text.Wrap = false;
        }

        return button;
    }
}
