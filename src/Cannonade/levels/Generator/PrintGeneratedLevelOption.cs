using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cannonade.Levels;

/// <summary>"--print-generated-level N": prints the level the generator makes for level number N as a level file, then exits.</summary>
internal sealed class PrintGeneratedLevelOption : IGameOption
{
    // The reader's field names, so the output can be saved as an authored level file.
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
    };

    private readonly Option<int?> _number = new("--print-generated-level")
    {
        Description = "Print the level the generator makes for level number N (from 1) in the level file format, and exit",
        HelpName = "N",
    };

    public IEnumerable<Option> Options => [_number];

    public int? Apply(ParseResult parsed)
    {
        if (parsed.GetValue(_number) is not { } number)
        {
            return null;
        }

        if (number < 1)
        {
            Console.Error.WriteLine($"error: --print-generated-level takes a level number from 1, not {number}");
            return 2;
        }

        Console.Out.WriteLine(Print(number - 1));
        return 0;
    }

    /// <summary>The generated level at <paramref name="levelIndex"/> (0-based) in the level file format.</summary>
    public static string Print(int levelIndex) =>
        JsonSerializer.Serialize(LevelGenerator.Compose(levelIndex, LevelCatalogue.ShippedRules), Json);
}
