using System.Numerics;

namespace Cannonade.Engine;

/// <summary>How a surface looks: a colour, an optional picture with an offset, and whether it is see-through.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material")
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy of <paramref name="other"/>; changing one leaves the other alone. The texture is shared.</summary>
    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        MainTextureOffset = other.MainTextureOffset;
        Transparent = other.Transparent;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture (white when there is none); alpha counts only when <see cref="Transparent"/>. Default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The picture on the surface, or null for a flat colour. Changes to its pixels show after its MarkChanged.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Shift of the picture in texture units (1 = a whole picture); the picture repeats. Default (0, 0).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Blended by alpha and drawn after all solid surfaces, farthest first. Default false.</summary>
    public bool Transparent { get; set; }

    public override string ToString() => $"Material '{Name}'";
}
