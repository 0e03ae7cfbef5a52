using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>The few pictures of the play screen that the shared picture set does not draw: a ring, a spinner and a gear, white to tint.</summary>
internal static class PlaySprites
{
    private static readonly Lazy<Texture2D> RingTexture = new(() => Draw(128, "Ring", (x, y) => MathF.Abs(Length(x, y) - 0.82f) - 0.12f));

    private static readonly Lazy<Texture2D> SpinnerTexture = new(() => Draw(128, "Spinner", SpinnerDistance));

    private static readonly Lazy<Texture2D> GearTexture = new(() => Draw(128, "Gear", GearDistance));

    /// <summary>A white ring filling its square, about a tenth of its width thick.</summary>
    public static Texture2D Ring => RingTexture.Value;

    /// <summary>A white eight-toothed gear with a hole.</summary>
    public static Texture2D Gear => GearTexture.Value;

    /// <summary>A white three-quarter ring with round ends, for a spinner.</summary>
    public static Texture2D Spinner => SpinnerTexture.Value;

    private static float SpinnerDistance(float x, float y)
    {
        const float radius = 0.78f;
        const float half = 0.13f;

        // The arc runs from 0° round to 270°; outside it the distance is to the nearer round end.
        var angle = MathF.Atan2(y, x);
        if (angle < 0f)
        {
            angle += MathF.Tau;
        }

        if (angle <= MathF.Tau * 0.75f)
        {
            return MathF.Abs(Length(x, y) - radius) - half;
        }

        var toStart = Length(x - radius, y);
        var toEnd = Length(x, y + radius);
        return MathF.Min(toStart, toEnd) - half;
    }

    // Distance fields over −1..1 squares: negative inside.
    private static float GearDistance(float x, float y)
    {
        var r = Length(x, y);
        var angle = MathF.Atan2(y, x);
        var tooth = MathF.Cos(angle * 8f) > 0.25f ? 0.92f : 0.72f;
        var body = r - tooth;
        var hole = 0.3f - r;
        return MathF.Max(body, hole);
    }

    private static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    private static Texture2D Draw(int size, string name, Func<float, float, float> distance)
    {
        var pixels = new byte[size * size * 4];
        var texel = 2f / size;
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var x = ((col + 0.5f) * texel) - 1f;
                var y = 1f - ((row + 0.5f) * texel);
                var coverage = Math.Clamp(0.5f - (distance(x, y) / texel), 0f, 1f);
                var i = ((row * size) + col) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(coverage * 255f);
            }
        }

        return new Texture2D(size, size, pixels, name);
    }
}
