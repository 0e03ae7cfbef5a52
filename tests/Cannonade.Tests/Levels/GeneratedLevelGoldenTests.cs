using Cannonade.Levels;

namespace Cannonade.Tests.Levels;

/// <summary>
/// A generated level, printed by a fresh process, against a stored copy: a seed that differs between processes
/// or a change of the generator between versions shows up here, where two runs in one process agree.
/// </summary>
public class GeneratedLevelGoldenTests
{
    private const int LevelNumber = 51;

    private static string Stored => Path.Combine(GameProcess.RepositoryRoot(), "tests", "Cannonade.Tests", "Levels", "Golden", $"generated{LevelNumber:000}.json");

    [Fact]
    public void A_new_process_prints_the_stored_copy_of_a_generated_level()
    {
        var run = GameProcess.Run("--print-generated-level", LevelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, run.Errors);
        // A deliberate change of the generator replaces the stored copy with this output.
        Assert.Equal(Lines(File.ReadAllText(Stored)), Lines(run.Output));
    }

    [Fact]
    public void The_printed_level_reads_back_as_a_valid_level_file()
    {
        var printed = PrintGeneratedLevelOption.Print(LevelNumber - 1);

        Assert.Empty(LevelFileReader.Parse("printed.json", printed, LevelCatalogue.ShippedRules).Problems);
    }

    private static string Lines(string text) => text.ReplaceLineEndings("\n").TrimEnd();
}
