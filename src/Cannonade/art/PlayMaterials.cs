using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>The materials of the play scene's fixed pieces and of the elements, made once and shared.</summary>
internal static class PlayMaterials
{
    public static Material TableTop { get; } = new(new Color(0.34f, 0.3f, 0.5f), "TableTop");

    public static Material TableRim { get; } = new(new Color(1f, 0.78f, 0.3f), "TableRim");

    public static Material Pedestal { get; } = new(new Color(0.28f, 0.22f, 0.4f), "Pedestal");

    public static Material CannonMetal { get; } = new(new Color(0.2f, 0.24f, 0.34f), "CannonMetal");

    public static Material CannonGold { get; } = new(new Color(1f, 0.78f, 0.24f), "CannonGold");

    public static Material CannonWood { get; } = new(new Color(0.62f, 0.38f, 0.2f), "CannonWood");

    /// <summary>One material per palette colour, indexed by an element's materialIndex.</summary>
    public static Material[] Elements { get; } = [.. ElementPalette.Colors.Select((c, i) => new Material(c, "Element" + i))];
}
