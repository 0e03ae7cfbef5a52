using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Builds UI objects in the current runtime.</summary>
public static class UiFactory
{
    /// <summary>
    /// A root canvas covering the game view. An <paramref name="overlay"/> canvas draws above every scene canvas
    /// and survives scene loads.
    /// </summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, bool overlay = false)
    {
        var rect = new RectTransform();
        var go = new GameObject(name, rect);
        Canvas.FitToGameView(rect);
        if (overlay)
        {
            GameObject.DontDestroyOnLoad(go);
        }

        var canvas = new Canvas { SortOrder = sortOrder, IsOverlay = overlay };
        return go.AddComponent(canvas);
    }

    /// <summary>An empty rectangle under <paramref name="parent"/> (at the root when null): centred, 100 × 100, local pose zero.</summary>
    public static RectTransform CreateRect(string name, Transform? parent)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>An image of a colour (and a picture) under a parent.</summary>
    public static Image CreateImage(string name, Transform? parent, Color color, Texture2D? sprite = null)
    {
        var rect = CreateRect(name, parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text under a parent, stretched over the parent's rectangle.</summary>
    public static Text CreateText(string name, Transform? parent, string content, float fontSize, Color color)
    {
        var rect = CreateRect(name, parent);
        rect.StretchToParent();
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A button: an image of a colour (and a picture) that clicks, with a listener when given.</summary>
    public static Button CreateButton(string name, Transform? parent, Color color, Texture2D? sprite = null, Action? onClick = null)
    {
        var image = CreateImage(name, parent, color, sprite);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>Anchors a rectangle at one point of its parent (fractions, e.g. (0.5, 1) top centre) with a size and an offset.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.SetLayout(anchor, anchor, rect.Pivot, size);
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }
}
