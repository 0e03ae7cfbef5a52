/*
 * Builds the simulated network's panels, labels and buttons in code. Each helper creates its
 * object under the given parent, places it by anchor, position and size, and returns the component
 * so the caller can adjust it further. The helpers keep no state; the colours are shared constants
 * for callers to pass in.
 */
using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>The simulated network's own look: its overlays, banner and toasts are drawn by the "network", not the game.</summary>
internal static class AdUi
{
    public static readonly Color Ink = new(0.13f, 0.14f, 0.2f);
    public static readonly Color Muted = new(0.38f, 0.4f, 0.48f);
    public static readonly Color Accent = new(0.18f, 0.62f, 0.95f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Night = new(0.05f, 0.07f, 0.13f, 0.88f);

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, int radius)
    {
        var image = UiFactory.CreateImage(name, parent, color);
        image.RectTransform.Place(anchor, position, size);
        // With raycasts off, the panel itself does not catch presses.
        image.RaycastTarget = false;
        // A radius of 0 or less keeps the plain image.
        if (radius > 0)
        {
            image.UsePanel(radius);
        }

        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var rect = UiFactory.CreateRect(name, parent).Place(anchor, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Action onClick)
    {
        var button = UiFactory.CreateButton(name, parent, color, onClick: onClick);
        var image = button.GetComponent<Image>()!;
        image.RectTransform.Place(anchor, position, size);
        // The corner radius is 45% of the height, capped at 56 and cut to a whole number: height
        // 100 gives 45, height 140 gives 56 instead of 63.
        image.UsePanel((int)MathF.Min(size.Y * 0.45f, 56f), PanelStyle.Glossy);
        // The caption spans the button, and its font follows the height: 100 gives size 42.
        var text = Label("Label", image.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), size, label, size.Y * 0.42f, Color.White);
        text.Wrap = false;
        return button;
    }
}
