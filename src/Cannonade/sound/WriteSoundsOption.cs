/*
 * Adds the command-line switch that exports the sound bank. Apply returns null when no folder was
 * given; otherwise it runs the export and returns an exit code, 0 on success or 1 on failure.
 */
using System.CommandLine;

namespace Cannonade.Sound;

/// <summary>"--write-sounds DIR": writes every clip of the sound bank to WAV files with their level figures, then exits.</summary>
internal sealed class WriteSoundsOption : IGameOption
{
    private readonly Option<DirectoryInfo> _folder = new("--write-sounds")
    {
        Description = "Write every sound effect and music loop to DIR as 16-bit WAV files, print their levels, and exit",
        HelpName = "DIR",
    };

    public IEnumerable<Option> Options => [_folder];

    public int? Apply(ParseResult parsed)
    {
        var folder = parsed.GetValue(_folder);
        if (folder == null)
        {
            return null;
        }

        // Only I/O and access errors become a message and code 1; other exceptions pass to the
        // caller. WriteAll does not roll back, so clips finished before a failure stay in the
        // folder.
        try
        {
            var files = SoundExport.WriteAll(folder.FullName, Console.Out);
            Console.Out.WriteLine($"{files.Count} clips written to {folder.FullName}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: sounds could not be written to {folder.FullName}: {ex.Message}");
            return 1;
        }
    }
}
