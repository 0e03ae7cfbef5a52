namespace Cannonade.Engine;

/// <summary>A rectangle of whole texels, origin bottom left as GL counts them; empty when either side is 0.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public static TexelRect None => default;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static TexelRect Whole(int size) => new(0, 0, size, size);

    /// <summary>The texels touching the span from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>), one more all round, inside a <paramref name="size"/>² map.</summary>
    public static TexelRect Around(float x0, float y0, float x1, float y1, int size)
    {
        var left = Math.Clamp((int)MathF.Floor(x0) - 1, 0, size);
        var bottom = Math.Clamp((int)MathF.Floor(y0) - 1, 0, size);
        var right = Math.Clamp((int)MathF.Ceiling(x1) + 1, 0, size);
        var top = Math.Clamp((int)MathF.Ceiling(y1) + 1, 0, size);
        return new TexelRect(left, bottom, right - left, top - bottom);
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public TexelRect Union(TexelRect other)
    {
        if (IsEmpty)
        {
            return other;
        }

        if (other.IsEmpty)
        {
            return this;
        }

        var (left, bottom) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        var (right, top) = (Math.Max(X + Width, other.X + other.Width), Math.Max(Y + Height, other.Y + other.Height));
        return new TexelRect(left, bottom, right - left, top - bottom);
    }
}
