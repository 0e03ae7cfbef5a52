using System.Text.Json;

namespace Cannonade.Levels;

/// <summary>Reads level files (JSON) and checks them against <see cref="LevelRules"/>.</summary>
public static class LevelFileReader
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
        return "bad JSON" + where + ": " + message;
    }
}

/// <summary>The outcome of reading one level file: the level when it has no problems, else the problems.</summary>
public sealed record LevelReadResult(LevelDesign? Level, IReadOnlyList<LevelProblem> Problems)
{
    public bool IsValid => Level != null;

    internal static LevelReadResult Failed(LevelProblem problem) => new(null, [problem]);
}
