/*
 * Turns raw RGBA bytes into a PNG file held in memory. Encode puts a filter byte before each row,
 * and Assemble then writes the signature, the header, the zlib-compressed rows and the end chunk,
 * each chunk framed and checksummed by WriteChunk. WithDeclaredSize goes through the same assembly
 * with too little data, so its checksums are valid and just the claimed size is out of line.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Cannonade.Engine.Tests;

/// <summary>A minimal PNG writer (8-bit RGBA, no filtering) for decoder tests.</summary>
internal static class TestPng
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each row starts with its filter type; 0 means the bytes follow unfiltered.
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }

        return Assemble(width, height, raw.ToArray());
    }

    /// <summary>A well-formed file whose header claims the given size while its data holds a single row.</summary>
    public static byte[] WithDeclaredSize(int width, int height) => Assemble(width, height, new byte[1 + 4]);

    private static byte[] Assemble(int width, int height, byte[] scanlines)
    {
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6, which is RGBA. The three bytes left at zero select the
        // standard compression, the standard filter set and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);

        var compressed = new MemoryStream();
        // Disposing the stream writes the final block and checksum, so this must end before
        // compressed is read; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(scanlines);
        }

        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // The checksum covers type and data but not the length, so these two are joined first.
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeAndData));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value with the bit-reversed polynomial. Entry 128,
    /// for example, shifts down to 1 in seven rounds, and the eighth turns it into 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
