/*
 * Feeds ImageDecoder.TryDecode with PNG and JPEG bytes and checks the three things it hands back:
 * the verdict, the texture and the error text. Valid images must give RGBA pixels with the top row
 * first, while damaged, foreign or oversized ones must give no texture and a printable reason. PNG
 * input is built on the spot by TestPng; JPEG input comes from one embedded picture, which is cut
 * short or patched to make the bad cases.
 */
namespace Cannonade.Engine.Tests;

public sealed class ImageDecoderTests
{
    // 8 × 16 pixels, red above blue (ImageMagick, quality 90).
    private static readonly byte[] RedOverBlueJpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgMCAgMDAwMEAwMEBQgFBQQEBQoHBwYIDAoMDAsKCwsNDhIQDQ4RDgsLEBYQERMUFRUVDA8XGBYUGBIUFRT/" +
        "2wBDAQMEBAUEBQkFBQkUDQsNFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBQUFBT/wAARCAAQAAgDAREAAhEBAxEB/8QAFQAB" +
        "AQAAAAAAAAAAAAAAAAAABwj/xAAUEAEAAAAAAAAAAAAAAAAAAAAA/8QAFQEBAQAAAAAAAAAAAAAAAAAACQf/xAAUEQEAAAAAAAAAAAAAAAAAAAAA/9oADAMBAAIR" +
        "AxEAPwCdEMKmAjjB0f/Z");

    // 3 × 2 pixels: top row red, green, half-transparent blue; bottom row white, black, clear.
    private static readonly byte[] SixPixels =
    [
        255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128,
        255, 255, 255, 255, 0, 0, 0, 255, 0, 0, 0, 0,
    ];

    [Fact]
    public void A_png_decodes_to_its_exact_pixels_top_row_first()
    {
        // The decoder's error doubles as the assertion message, so a failed decode reports its own
        // reason.
        Assert.True(ImageDecoder.TryDecode(TestPng.Encode(3, 2, SixPixels), out var texture, out var error), error);

        Assert.Equal((3, 2), (texture!.Width, texture.Height));
        Assert.Equal(SixPixels, texture.Pixels);
    }

    [Fact]
    public void A_jpeg_decodes_to_opaque_rgba_top_row_first()
    {
        Assert.True(ImageDecoder.TryDecode(RedOverBlueJpeg, out var texture, out var error), error);

        Assert.Equal((8, 16), (texture!.Width, texture.Height));
        // Sampled at rows 1 and 14, well away from the colour edge between rows 7 and 8, where
        // lossy compression blends red and blue.
        AssertNear(Color.Red, texture.GetPixel(4, 1));
        AssertNear(Color.Blue, texture.GetPixel(4, 14));
    }

    [Theory]
    [InlineData("truncated png")]
    [InlineData("truncated jpeg")]
    [InlineData("jpeg cut in its headers")]
    [InlineData("text")]
    [InlineData("empty")]
    [InlineData("gif")]
    public void Damaged_or_foreign_data_is_refused(string kind)
    {
        var png = TestPng.Encode(3, 2, SixPixels);
        // Cutting 20 bytes off the PNG removes the 12-byte IEND chunk, the IDAT checksum and the
        // last 4 bytes of compressed data. "empty" has no arm of its own and falls through to the
        // default.
        var data = kind switch
        {
            "truncated png" => png[..(png.Length - 20)],
            "truncated jpeg" => RedOverBlueJpeg[..(RedOverBlueJpeg.Length - 12)],
            "jpeg cut in its headers" => RedOverBlueJpeg[..100],
            "text" => "<html>not found</html>"u8.ToArray(),
            "gif" => "GIF89a\x01\x00\x01\x00\x00\x00\x00;"u8.ToArray(),
            _ => [],
        };

        Assert.False(ImageDecoder.TryDecode(data, out var texture, out var error));

        Assert.Null(texture);
        Assert.NotEqual("", error);
        // The reason must hold no control characters, such as line breaks, even when the input is
        // binary.
        Assert.DoesNotContain(error, char.IsControl);
    }

    [Theory]
    [InlineData("png", 20000, 20000)]
    [InlineData("jpeg", 20000, 20000)]
    [InlineData("png", 4097, 1)]
    [InlineData("jpeg", 1, 4097)]
    public void An_image_declared_over_the_limit_is_refused_before_its_pixels_are_allocated(string format, int width, int height)
    {
        var data = format == "png" ? TestPng.WithDeclaredSize(width, height) : JpegWithDeclaredSize(width, height);

        // Taken after the input is built, so the difference covers the decoder's own allocations
        // on this thread. A 20000 × 20000 RGBA image would need 1.6 billion bytes, far above the 1
        // MiB allowed below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var decoded = ImageDecoder.TryDecode(data, out var texture, out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(decoded);
        Assert.Null(texture);
        Assert.Contains("limit", error, StringComparison.Ordinal);
        Assert.InRange(allocated, 0, 1024 * 1024);
    }

    [Fact]
    public void An_image_at_the_limit_is_accepted()
    {
        // The limit itself is still allowed, and the 4097 cases above lie beyond it. A height of
        // one row keeps the pixel buffer down to side * 4 bytes.
        var side = ImageDecoder.MaxDimension;

        Assert.True(ImageDecoder.TryDecode(TestPng.Encode(side, 1, new byte[side * 4]), out var texture, out var error), error);

        Assert.Equal(side, texture!.Width);
    }

    /// <summary>
    /// Patches the size in the frame header of a copy, leaving the shared picture intact for the
    /// other tests. After the two marker bytes FF C0 come a two-byte length and one precision byte,
    /// so height sits at offset 5 and width at 7, both big-endian: 20000 is written as 4E 20.
    /// </summary>
    private static byte[] JpegWithDeclaredSize(int width, int height)
    {
        var data = (byte[])RedOverBlueJpeg.Clone();
        var frame = data.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xFF, 0xC0]);
        data[frame + 5] = (byte)(height >> 8);
        data[frame + 6] = (byte)height;
        data[frame + 7] = (byte)(width >> 8);
        data[frame + 8] = (byte)width;
        return data;
    }

    /// <summary>
    /// Colours may differ by 0.05 per channel because JPEG is lossy; alpha must be exactly 1, since
    /// the format carries none.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.InRange(actual.R, expected.R - 0.05f, expected.R + 0.05f);
        Assert.InRange(actual.G, expected.G - 0.05f, expected.G + 0.05f);
        Assert.InRange(actual.B, expected.B - 0.05f, expected.B + 0.05f);
        Assert.Equal(1f, actual.A);
    }
}
