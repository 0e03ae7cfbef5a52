using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Outlines the graphics of its object: eight copies in <see cref="Shadow.EffectColor"/> around them, at
/// <see cref="Shadow.EffectDistance"/> (x and y taken as sizes) in each direction and diagonal.
/// </summary>
public sealed class Outline : Shadow
{
    internal override int CopyCount => 8;

    internal override Vector2 CopyOffset(int index)
    {
        var d = Vector2.Abs(EffectDistance);

        // Diagonals pulled in to the same distance, so thick outlines come out round.
        var e = d * 0.7071f;
        return index switch
        {
            0 => new Vector2(e.X, e.Y),
            1 => new Vector2(e.X, -e.Y),
            2 => new Vector2(-e.X, e.Y),
            3 => new Vector2(-e.X, -e.Y),
            4 => new Vector2(d.X, 0f),
            5 => new Vector2(-d.X, 0f),
            6 => new Vector2(0f, d.Y),
            _ => new Vector2(0f, -d.Y),
        };
    }
}
