using System.Buffers.Binary;
using StbImageSharp;

namespace Cannonade.Engine;

/// <summary>Decodes PNG and JPEG files into <see cref="Texture2D"/>s (RGBA, top row first); needs no window.</summary>
public static class ImageDecoder
{
    /// <summary>Largest width and height accepted, in pixels.</summary>
    public const int MaxDimension = 4096;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Decodes <paramref name="data"/>. The size is read from the header first, so an image over
    /// <see cref="MaxDimension"/> × <see cref="MaxDimension"/> is refused before any pixels are allocated.
    /// On failure <paramref name="texture"/> is null and <paramref name="error"/> says why.
    /// </summary>
    public static bool TryDecode(byte[] data, out Texture2D? texture, out string error)
    {
        ArgumentNullException.ThrowIfNull(data);
        texture = null;
        if (!TryReadSize(data, out var width, out var height, out error))
        {
            return false;
        }

        if (width > MaxDimension || height > MaxDimension)
        {
            error = $"image of {width} × {height} pixels is over the {MaxDimension} × {MaxDimension} limit";
            return false;
        }

        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            texture = new Texture2D(image.Width, image.Height, image.Data);
            return true;
        }
        catch (Exception ex)
        {
            // The decoder reports every kind of damage with a plain Exception, whose text may carry raw bytes of the file.
            error = "damaged image: " + new string([.. ex.Message.Where(c => !char.IsControl(c))]).Trim();
            return false;
        }
    }

    private static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height, out string error)
    {
        width = height = 0;
        error = string.Empty;
        if (data.StartsWith(PngSignature))
        {
            // The IHDR chunk must come first: length, "IHDR", width, height.
            if (data.Length < 24 || !data[12..16].SequenceEqual("IHDR"u8))
            {
                error = "PNG without a header";
                return false;
            }

            width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
        }
        else if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
        {
            if (!TryReadJpegHeaders(data, out width, out height, out var scanStart))
            {
                error = "JPEG without a frame header";
                return false;
            }

            // The decoder fills a cut-off scan with grey; a complete file ends its scans with an end-of-image marker.
            if (data.LastIndexOf((ReadOnlySpan<byte>)[0xFF, 0xD9]) < scanStart)
            {
                error = "JPEG is cut off";
                return false;
            }
        }
        else
        {
            error = "not a PNG or JPEG image";
            return false;
        }

        if (width <= 0 || height <= 0)
        {
            error = $"image header declares {width} × {height} pixels";
            return false;
        }

        return true;
    }

    /// <summary>Walks the marker segments up to the first scan, reading the frame size on the way.</summary>
    private static bool TryReadJpegHeaders(ReadOnlySpan<byte> data, out int width, out int height, out int scanStart)
    {
        width = height = scanStart = 0;
        var sawFrame = false;
        var at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF)
            {
                return false;
            }

            var marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2; // markers without a segment
                continue;
            }

            if (marker == 0xDA)
            {
                scanStart = at;
                return sawFrame;
            }

            if (marker == 0xD9)
            {
                return false;
            }

            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC) && !sawFrame)
            {
                if (at + 9 > data.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]);
                sawFrame = true;
            }

            at += 2 + BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
        }

        return false;
    }
}
