using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// Four corners with texture coordinates, in a rectangle's local space (y up), ordered top-left, bottom-left,
/// bottom-right, top-right. A triangle repeats its last corner. Texture v runs down (0 = top row).
/// </summary>
internal struct UiQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;

    /// <summary>An axis-aligned quad over <paramref name="r"/> showing the texture area between uv min (left, top) and max.</summary>
    public static UiQuad FromRect(Rect r, Vector2 uvMin, Vector2 uvMax) => new()
    {
        P0 = new Vector2(r.X, r.Y + r.Height),
        P1 = new Vector2(r.X, r.Y),
        P2 = new Vector2(r.X + r.Width, r.Y),
        P3 = new Vector2(r.X + r.Width, r.Y + r.Height),
        T0 = uvMin,
        T1 = new Vector2(uvMin.X, uvMax.Y),
        T2 = uvMax,
        T3 = new Vector2(uvMax.X, uvMin.Y),
    };

    public static UiQuad Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc) => new()
    {
        P0 = a,
        P1 = b,
        P2 = c,
        P3 = c,
        T0 = ta,
        T1 = tb,
        T2 = tc,
        T3 = tc,
    };
}

/// <summary>A reusable, growing list of quads; cleared and refilled without allocating once it is big enough.</summary>
internal sealed class QuadBuffer
{
    private UiQuad[] _items = new UiQuad[16];

    public int Count { get; private set; }

    public ReadOnlySpan<UiQuad> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in UiQuad quad)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = quad;
    }
}
