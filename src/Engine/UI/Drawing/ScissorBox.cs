using System.Numerics;

namespace Cannonade.Engine;

/// <summary>A clip rectangle in whole target pixels, from the top-left.</summary>
internal readonly record struct ScissorBox(int X, int Y, int Width, int Height)
{
    /// <summary>The pixel box around a local rectangle as a matrix places it on the target.</summary>
    public static ScissorBox Around(Rect local, Matrix4x4 toTarget)
    {
        var a = Vector2.Transform(local.Min, toTarget);
        var b = Vector2.Transform(local.Max, toTarget);
        var c = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), toTarget);
        var d = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), toTarget);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        return new ScissorBox(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    /// <summary>The overlap with an outer clip (itself when there is none); empty when they do not meet.</summary>
    public ScissorBox Within(ScissorBox? outer)
    {
        if (outer is not { } o)
        {
            return this;
        }

        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var right = Math.Min(X + Width, o.X + o.Width);
        var bottom = Math.Min(Y + Height, o.Y + o.Height);
        return new ScissorBox(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
