using System.CommandLine;
using Cannonade.Art;
using Cannonade.Engine;
using Cannonade.Scenes;

namespace Cannonade;

/// <summary>The game's command line: the host's options, the game's own options, and the run they ask for.</summary>
internal static class GameCommandLine
{
    /// <summary>Parses <paramref name="args"/> and runs the game (or prints help); returns the exit code.</summary>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        var host = new HostCommandLine();
        var gameOptions = FindGameOptions();
        var root = new RootCommand($"{AppInfo.ProductName}: a 3D arcade game. Without --headless it opens a window.");
        host.AddTo(root);
        foreach (var option in gameOptions.SelectMany(o => o.Options))
        {
            root.Options.Add(option);
        }

        var errors = error ?? Console.Error;
        root.SetAction(parsed =>
        {
            foreach (var option in gameOptions)
            {
                if (option.Apply(parsed) is { } exitCode)
                {
                    return exitCode;
                }
            }

            return RunGame(host.Read(parsed), errors);
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // One plain line, not the help page, and the usage exit code.
            errors.WriteLine("error: " + string.Join("; ", parsed.Errors.Select(e => e.Message)));
            return 2;
        }

        var invocation = new InvocationConfiguration { Output = output ?? Console.Out, Error = errors };
        return parsed.Invoke(invocation);
    }

    /// <summary>Runs the game with a host picked by the options; returns the exit code.</summary>
    internal static int RunGame(HostOptions options, TextWriter errors)
    {
        var loop = new GameLoop(options, GameContent.Register);
        try
        {
            loop.Run(CreateHost(options));
            return 0;
        }
        catch (HostSetupException ex)
        {
            errors.WriteLine($"error: {ex.Message}");
            return 2;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: {ex.Message}");
            return 1;
        }
    }

    private static IFrameHost CreateHost(HostOptions options) => options.Headless ? new HeadlessHost() : new DesktopHost { Icon = WindowIconArt.Draw() };

    /// <summary>Every <see cref="IGameOption"/> of the game, in a stable order.</summary>
    private static List<IGameOption> FindGameOptions() =>
        typeof(IGameOption).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && typeof(IGameOption).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IGameOption)Activator.CreateInstance(t)!)
            .ToList();
}
