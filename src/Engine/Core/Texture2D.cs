namespace Cannonade.Engine;

/// <summary>
/// An image held as RGBA8 pixels, row 0 at the top. It works without a window; a renderer
/// uploads it on first use and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels != null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA, got {pixels.Length}", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8, <see cref="Width"/> × <see cref="Height"/> × 4 bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised by <see cref="MarkChanged"/>; a renderer re-uploads on the next draw.</summary>
    public int Version { get; private set; }

    /// <summary>Renderer-owned GPU handle; the core never reads it.</summary>
    internal object? GpuHandle { get; set; }

    public void MarkChanged() => Version++;

    /// <summary>Frees the renderer's copy of a picture no longer shown (a replaced download); drawn again, it uploads afresh.</summary>
    public void ReleaseGpuCopy()
    {
        if (GpuHandle is IDisposable gpu)
        {
            gpu.Dispose();
        }

        GpuHandle = null;
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }
}
