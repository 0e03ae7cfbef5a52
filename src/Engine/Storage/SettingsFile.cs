/*
 * Converts a SettingsData to and from the bytes of a checksummed JSON file. Serialize writes the
 * payload into its own buffer first, hashes it, then embeds those same bytes in the outer object.
 * TryParse goes the other way: format number, then hash, and only then the values, so ReadPayload
 * sees nothing but data whose checksum matched. WritePayload and ReadPayload must agree on
 * property names and value kinds, as each is the other's inverse.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json;

namespace Cannonade.Engine;

/// <summary>
/// The on-disk form of the settings: {"format":1,"sha256":"…","data":{…}}, where the hash covers
/// the exact bytes of "data", so a single changed byte anywhere is caught on load.
/// </summary>
internal static class SettingsFile
{
    private const int FormatVersion = 1;

    public static byte[] Serialize(SettingsData data)
    {
        var payload = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it into the buffer, so the block must end before
        // WrittenSpan is read.
        using (var writer = new Utf8JsonWriter(payload))
        {
            WritePayload(writer, data);
        }

        var file = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(file))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteString("sha256", Convert.ToHexString(SHA256.HashData(payload.WrittenSpan)));
            writer.WritePropertyName("data");
            // Copied raw, since writing the values anew could give bytes that differ from those
            // just hashed.
            writer.WriteRawValue(payload.WrittenSpan, skipInputValidation: true);
            writer.WriteEndObject();
        }

        return file.WrittenSpan.ToArray();
    }

    /// <summary>Parses and verifies a file; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryParse(byte[] bytes, out SettingsData data, out string problem)
    {
        // Set before anything can fail; after a false return it may be empty or partly filled, so
        // callers must not use it.
        data = new SettingsData();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.GetProperty("format").GetInt32() != FormatVersion)
            {
                problem = "unknown format";
                return false;
            }

            // Accepts hex digits in either case; an odd length or another character throws
            // FormatException, caught below.
            var expected = Convert.FromHexString(root.GetProperty("sha256").GetString() ?? string.Empty);
            var payload = root.GetProperty("data");
            // Hashes the text as it stands in the file, so even a space added inside "data" gives
            // a mismatch.
            if (!SHA256.HashData(JsonMarshal.GetRawUtf8Value(payload)).AsSpan().SequenceEqual(expected))
            {
                problem = "checksum mismatch";
                return false;
            }

            ReadPayload(payload, data);
            problem = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            // Malformed JSON, a missing property, a value of the wrong kind and a number out of
            // range all end here as a plain false.
            problem = ex.Message;
            return false;
        }
    }

    private static void WritePayload(Utf8JsonWriter writer, SettingsData data)
    {
        writer.WriteStartObject();
        writer.WriteNumber("generation", data.Generation);
        writer.WriteStartObject("ints");
        foreach (var key in Sorted(data.Ints.Keys))
        {
            writer.WriteNumber(key, data.Ints[key]);
        }

        writer.WriteEndObject();
        writer.WriteStartObject("texts");
        foreach (var key in Sorted(data.Texts.Keys))
        {
            writer.WriteString(key, data.Texts[key]);
        }

        writer.WriteEndObject();
        writer.WriteStartObject("arrays");
        foreach (var key in Sorted(data.Arrays.Keys))
        {
            writer.WriteStartArray(key);
            foreach (var value in data.Arrays[key])
            {
                writer.WriteNumberValue(value);
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void ReadPayload(JsonElement payload, SettingsData data)
    {
        // Optional, leaving Generation at 0 when absent; the three groups below are required, and
        // a missing one fails the parse.
        if (payload.TryGetProperty("generation", out var generation))
        {
            data.Generation = generation.GetInt64();
        }

        foreach (var entry in payload.GetProperty("ints").EnumerateObject())
        {
            // The indexer lets the last of any repeated names win, where Add would throw.
            data.Ints[entry.Name] = entry.Value.GetInt32();
        }

        foreach (var entry in payload.GetProperty("texts").EnumerateObject())
        {
            data.Texts[entry.Name] = entry.Value.GetString() ?? throw new FormatException($"text \"{entry.Name}\" is null");
        }

        foreach (var entry in payload.GetProperty("arrays").EnumerateObject())
        {
            var values = new int[entry.Value.GetArrayLength()];
            var i = 0;
            foreach (var item in entry.Value.EnumerateArray())
            {
                // A fraction or a number beyond 32 bits, such as 3000000000, throws
                // FormatException and rejects the whole file.
                values[i++] = item.GetInt32();
            }

            data.Arrays[entry.Name] = values;
        }
    }

    /// <summary>
    /// Ordinal order makes the bytes, and so the hash, independent of insertion order and culture:
    /// "Zoom" comes before "aim".
    /// </summary>
    private static string[] Sorted(IEnumerable<string> keys)
    {
        var sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }
}
