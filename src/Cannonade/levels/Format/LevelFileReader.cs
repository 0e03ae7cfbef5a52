using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Cannonade.Levels;

/// <summary>Reads level files (JSON) and checks them against <see cref="LevelRules"/>.</summary>
public static partial class LevelFileReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the file at <paramref name="path"/>; problems name the file by its file name.</summary>
    public static LevelReadResult Read(string path, LevelRules rules)
    {
        var file = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return LevelReadResult.Failed(new LevelProblem(file, "(file)", "cannot be read: " + ex.Message));
        }

        return Parse(file, json, rules);
    }

    /// <summary>Parses level JSON; <paramref name="file"/> is the name used in the reports.</summary>
    public static LevelReadResult Parse(string file, string json, LevelRules rules)
    {
        ArgumentNullException.ThrowIfNull(json);
        LevelFile? raw;
        try
        {
            raw = JsonSerializer.Deserialize<LevelFile>(json, Options);
        }
        catch (JsonException ex)
        {
            return LevelReadResult.Failed(new LevelProblem(file, FieldOf(ex.Path), ReasonOf(ex)));
        }

        if (raw == null)
        {
            return LevelReadResult.Failed(new LevelProblem(file, "(file)", "holds null instead of a level object"));
        }

        return new LevelValidator(file, rules).Check(raw);
    }

    private static string FieldOf(string? jsonPath) =>
        string.IsNullOrEmpty(jsonPath) || jsonPath == "$" ? "(file)" : jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath;

    private static string ReasonOf(JsonException ex)
    {
        var message = ex.Message;
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut >= 0)
        {
            message = message[..cut];
        }

        var where = ex.LineNumber is { } line ? $" (line {line + 1})" : string.Empty;
        // The serializer names a .NET type, often the enclosing record; the file's author needs the kind of value the field takes.
        var expected = message.Contains("could not be converted to", StringComparison.Ordinal) ? TypeAt(ex.Path) : null;
        return "bad JSON" + where + ": " + (expected != null ? "expected " + Describe(expected) : message);
    }

    /// <summary>The type of the value at a JSON path such as "$.sets[0].totalBalls" in a level file; null when it is no field.</summary>
    private static Type? TypeAt(string? jsonPath)
    {
        var type = typeof(LevelFile);
        foreach (Match step in PathStep().Matches(jsonPath ?? string.Empty))
        {
            type = step.Groups["index"].Success
                ? ElementType(type)
                : type.GetProperty(step.Groups["name"].Value, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)?.PropertyType;
            if (type == null)
            {
                return null;
            }

            type = Nullable.GetUnderlyingType(type) ?? type;
        }

        return type;
    }

    private static Type? ElementType(Type list) =>
        list.IsArray ? list.GetElementType() : list.IsGenericType ? list.GetGenericArguments()[0] : null;

    private static string Describe(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(float) ? "a number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "a text in quotes"
        : ElementType(type) != null ? "a list [...]"
        : "an object {...}";

    [GeneratedRegex(@"\.(?<name>\w+)|\[(?<index>\d+)\]")]
    private static partial Regex PathStep();
}

/// <summary>The outcome of reading one level file: the level when it has no problems, else the problems.</summary>
public sealed record LevelReadResult(LevelDesign? Level, IReadOnlyList<LevelProblem> Problems)
{
    public bool IsValid => Level != null;

    internal static LevelReadResult Failed(LevelProblem problem) => new(null, [problem]);
}
