using System.Diagnostics;
using Cannonade.Scenes;

namespace Cannonade.Tests;

/// <summary>The game run as a program of its own, in a fresh process, as the command line runs it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the built game with <paramref name="args"/> and waits for it to end.</summary>
    public static Result Run(params string[] args) => RunCopy(typeof(GameScene).Assembly.Location, args);

    /// <summary>Runs the game's program at <paramref name="program"/> (a copy of the build, say) with <paramref name="args"/>.</summary>
    public static Result RunCopy(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish");
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The folder holding Cannonade.slnx, above the test's output folder.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Cannonade.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Cannonade.slnx above " + AppContext.BaseDirectory);
    }
}
