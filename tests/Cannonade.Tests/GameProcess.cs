using System.Diagnostics;

namespace Cannonade.Tests;

/// <summary>The game run as its own process, headless, as the command line runs it.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game headless with <paramref name="args"/>, data in <paramref name="dataDir"/>, and returns its dump.</summary>
    public static string DumpOf(string dataDir, params string[] args)
    {
        var dump = Path.Combine(dataDir, "dump.json");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Cannonade.dll"), "--headless", "--data-dir", dataDir, "--dump", dump }.Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish");
        Assert.True(process.ExitCode == 0, output.Result + errors.Result);
        return File.ReadAllText(dump);
    }

    /// <summary>A file of the repository, found above the test binaries.</summary>
    public static string RepositoryFile(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Cannonade.slnx")))
            {
                return Path.Combine([dir.FullName, .. parts]);
            }
        }

        throw new DirectoryNotFoundException("no Cannonade.slnx above " + AppContext.BaseDirectory);
    }
}
