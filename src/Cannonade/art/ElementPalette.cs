using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>The element colours, indexed by an element's materialIndex.</summary>
public static class ElementPalette
{
    public static IReadOnlyList<Color> Colors { get; } =
    [
        new(0.96f, 0.33f, 0.36f), // red
        new(1f, 0.62f, 0.2f),     // orange
        new(1f, 0.84f, 0.25f),    // yellow
        new(0.35f, 0.8f, 0.42f),  // green
        new(0.22f, 0.72f, 0.93f), // sky blue
        new(0.42f, 0.45f, 0.95f), // indigo
        new(0.78f, 0.4f, 0.92f),  // violet
        new(0.97f, 0.5f, 0.75f),  // pink
    ];

    public static int Count => Colors.Count;
}
