using System.Numerics;

namespace Cannonade.Engine;

/// <summary>Draws the graphics of its object once more, offset and in <see cref="EffectColor"/>, beneath them.</summary>
public class Shadow : Component
{
    /// <summary>Colour of the copy; default black at half alpha.</summary>
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the copy in the rectangle's local units (reference pixels); default (1, -1), right and down.</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Multiplies the copy's alpha by the graphic's drawn alpha, so it fades with it; default true.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>Number of offset copies <see cref="CopyOffset"/> describes.</summary>
    internal virtual int CopyCount => 1;

    internal virtual Vector2 CopyOffset(int index) => EffectDistance;
}
