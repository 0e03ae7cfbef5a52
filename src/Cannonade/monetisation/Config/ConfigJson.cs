using System.Reflection;
using System.Text.Json;

namespace Cannonade.Monetisation;

/// <summary>
/// The JSON form of the configuration records: members named as the fields, enumerations as integers. Documents
/// from the server are checked against the record's fields before anything is taken from them.
/// </summary>
public static class ConfigJson
{
    /// <summary>Deepest nesting a document may have.</summary>
    public const int MaxDepth = 32;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true, IndentSize = 2, MaxDepth = MaxDepth };

    /// <summary>The record, indented two spaces per level.</summary>
    public static string Write(BaseConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return JsonSerializer.Serialize(config, config.GetType(), Options);
    }

    /// <summary>
    /// Parses <paramref name="text"/> into a new <typeparamref name="T"/>, or gives the reason it cannot: not an
    /// object, a known member of the wrong JSON type (null included), a number that is not a whole int32, nesting
    /// deeper than <see cref="MaxDepth"/>; for the advertisement record also no <c>data</c> object or a negative delay.
    /// Members the record does not know are ignored.
    /// </summary>
    public static bool TryRead<T>(string text, out T? parsed, out string error)
        where T : class
    {
        parsed = null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth, AllowDuplicateProperties = false });
            var root = document.RootElement;
            error = Check(root, typeof(T), "document");
            if (error.Length == 0 && typeof(T) == typeof(AdManagerConfig))
            {
                error = CheckAdvertisementRecord(root);
            }

            if (error.Length > 0)
            {
                return false;
            }

            parsed = root.Deserialize<T>(Options);
            return parsed != null;
        }
        catch (JsonException ex)
        {
            error = "not readable JSON: " + ex.Message;
            return false;
        }
    }

    private static string CheckAdvertisementRecord(JsonElement root)
    {
        if (!root.TryGetProperty(nameof(AdManagerConfig.data), out var data))
        {
            return "document has no data object";
        }

        foreach (var name in new[] { nameof(Data.adToAdDelay), nameof(Data.menuAdDelay) })
        {
            if (data.TryGetProperty(name, out var delay) && delay.GetInt32() < 0)
            {
                return $"data.{name} is negative";
            }
        }

        return string.Empty;
    }

    private static string Check(JsonElement value, Type type, string path)
    {
        if (type == typeof(string))
        {
            return value.ValueKind == JsonValueKind.String ? string.Empty : Wrong(path, "a string", value);
        }

        if (type == typeof(bool))
        {
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? string.Empty : Wrong(path, "true or false", value);
        }

        if (type == typeof(int) || type.IsEnum)
        {
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _) ? string.Empty : Wrong(path, "a whole number in int32", value);
        }

        if (ElementType(type) is { } element)
        {
            if (value.ValueKind != JsonValueKind.Array)
            {
                return Wrong(path, "an array", value);
            }

            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                var problem = Check(item, element, $"{path}[{i++}]");
                if (problem.Length > 0)
                {
                    return problem;
                }
            }

            return string.Empty;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            return Wrong(path, "an object", value);
        }

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (value.TryGetProperty(field.Name, out var member))
            {
                var problem = Check(member, field.FieldType, path == "document" ? field.Name : $"{path}.{field.Name}");
                if (problem.Length > 0)
                {
                    return problem;
                }
            }
        }

        return string.Empty;
    }

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    private static string Wrong(string path, string expected, JsonElement value) =>
        $"{path} must be {expected}, not {value.ValueKind.ToString().ToLowerInvariant()}";
}
