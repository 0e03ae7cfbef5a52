/*
 * Declares the host's command-line options, checks their values during parsing and turns the
 * parsed result into a HostOptions for GameLoop and its hosts. The constructor hooks parsers and
 * validators onto some of the options, AddTo registers them on a command, and Read looks the
 * values up after parsing. Lookups go through the option objects held here, so the instance that
 * filled the command must also do the reading. Bad values are recorded as parse errors through
 * AddError instead of being thrown.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Cannonade.Engine;

/// <summary>The host's command-line options and how they turn into <see cref="HostOptions"/>.</summary>
public sealed class HostCommandLine
{
    public Option<bool> Headless { get; } = new("--headless")
    {
        Description = "Run without a window: frames are stepped with the fixed --dt and nothing is drawn.",
    };

    public Option<int?> Frames { get; } = new("--frames")
    {
        Description = "Stop after N frames (default: run until the game quits or the window closes).",
        HelpName = "N",
    };

    /// <summary>
    /// HeadlessHost uses this for every frame; DesktopHost uses it only while an input script is
    /// given and otherwise measures real time. Null means omitted, and Read then fills in the
    /// default.
    /// </summary>
    public Option<float?> Dt { get; } = new("--dt")
    {
        Description = "Real duration of every frame in seconds, more than 0 and at most 1 (default: 1/60).",
        HelpName = "SECONDS",
    };

    public Option<int> Seed { get; } = new("--seed")
    {
        Description = "Seed of the one random service all game code draws from (default: 0). The same seed and input script give the same run.",
        HelpName = "N",
    };

    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        Description = "Folder for the settings store and the log file (default: the platform's user data folder + /Cannonade).",
        HelpName = "DIR",
    };

    public Option<string?> Scene { get; } = new("--scene")
    {
        Description = "Start in the scene of this name instead of the boot scene (build number 0).",
        HelpName = "NAME",
    };

    public Option<string?> Input { get; } = new("--input")
    {
        Description = "Play a JSON input script: an array of events, each a frame (1 = the first) and one of "
            + "\"click\": [x, y] in game-view pixels (1080 x 1920, origin bottom-left, y up), "
            + "\"clickOn\": \"path/of/a/UI/object\" (a click on its centre) or \"key\": \"Escape\". "
            + "A click presses and releases the primary button in its frame.",
        HelpName = "FILE",
    };

    public Option<string?> Dump { get; } = new("--dump")
    {
        Description = "At exit, write a JSON dump: the frame number, the active scene, the object tree (names, active flags, "
            + "world positions, components), every UI text with its object path and every settings key with its value.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Three states matter here: true and false become the runtime's reachability override, while
    /// null, when omitted, leaves the override empty.
    /// </summary>
    public Option<bool?> Reachable { get; } = new("--reachable")
    {
        Description = "Answer the internet-reachability check with true or false instead of asking the system.",
        HelpName = "true|false",
    };

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        Description = "Window only: save the last frame of the game view as a PNG file at exit.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Phrased as the opposite of HostOptions.PauseOnFocusLoss, so Read negates it; leaving the
    /// flag out keeps pausing on.
    /// </summary>
    public Option<bool> KeepRunningUnfocused { get; } = new("--keep-running-unfocused")
    {
        Description = "Window only: keep the game running and sounding while the window is out of focus (default: it pauses).",
    };

    public Option<bool?> Shadows { get; } = new("--shadows")
    {
        Description = "Window only: the light casts shadows (default true); false for a slow machine.",
        HelpName = "true|false",
    };

    public Option<bool?> SmoothEdges { get; } = new("--smooth-edges")
    {
        Description = "Window only: smooth the edges of the game view (default true); false for a slow machine.",
        HelpName = "true|false",
    };

    public HostCommandLine()
    {
        // Zero is allowed: GameLoop.IsDone is already true at 0 >= 0, so the run starts and
        // finishes without a single frame.
        Frames.CustomParser = r => ParseWhole(r, min: 0);
        // The lowest int as minimum lets negative seeds through. The fallback to 0 only satisfies
        // the non-nullable type after a failed parse, whose error is already recorded.
        Seed.CustomParser = r => ParseWhole(r, min: int.MinValue) ?? 0;
        Dt.CustomParser = r =>
        {
            // The invariant culture makes "0.5" mean the same on every machine and rejects "0,5".
            // NaN fails both comparisons and infinity fails the upper one, so neither reaches the
            // frame loop.
            if (float.TryParse(r.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0f && dt <= 1f)
            {
                return dt;
            }

            // The error is what marks the failure; a null alone would look like an omitted option
            // and become the default in Read.
            r.AddError($"--dt must be more than 0 and at most 1 second, not '{r.Tokens[0].Value}'");
            return null;
        };
        DataDir.Validators.Add(r => RequirePath(r, DataDirProblem));
        Dump.Validators.Add(r => RequirePath(r, DumpProblem));
    }

    /// <summary>A whole number of at least <paramref name="min"/>, or an error naming the option.</summary>
    public static int? ParseWhole(ArgumentResult result, int min)
    {
        ArgumentNullException.ThrowIfNull(result);
        var token = result.Tokens[0].Value;
        // Only a leading sign is accepted, so "-3" parses while "1.0" and "1 000" do not. A number
        // too big for an int, such as 2147483648, also fails and gets the same message as one
        // below the minimum.
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
        {
            return value;
        }

        // The parent is an option result when the argument belongs to an option; for a plain
        // command argument the message falls back to general wording.
        var name = (result.Parent as OptionResult)?.Option.Name ?? "the value";
        result.AddError(min == int.MinValue
            ? $"{name} must be a whole number from {int.MinValue} to {int.MaxValue}, not '{token}'"
            : $"{name} must be {min} or more (a whole number up to {int.MaxValue}), not '{token}'");
        return null;
    }

    /// <summary>Adds every host option to <paramref name="command"/>.</summary>
    public void AddTo(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.Options.Add(Headless);
        command.Options.Add(Frames);
        command.Options.Add(Dt);
        command.Options.Add(Seed);
        command.Options.Add(DataDir);
        command.Options.Add(Scene);
        command.Options.Add(Input);
        command.Options.Add(Dump);
        command.Options.Add(Reachable);
        command.Options.Add(Screenshot);
        command.Options.Add(KeepRunningUnfocused);
        command.Options.Add(Shadows);
        command.Options.Add(SmoothEdges);
    }

    /// <summary>
    /// Options left out stay null where HostOptions takes null as "not set"; the frame duration and
    /// the two quality switches get their defaults here.
    /// </summary>
    public HostOptions Read(ParseResult parsed)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        return new HostOptions
        {
            Headless = parsed.GetValue(Headless),
            Frames = parsed.GetValue(Frames),
            Dt = parsed.GetValue(Dt) ?? HostOptions.DefaultDt,
            Seed = parsed.GetValue(Seed),
            DataDir = parsed.GetValue(DataDir),
            Scene = parsed.GetValue(Scene),
            InputScript = parsed.GetValue(Input),
            Dump = parsed.GetValue(Dump),
            Reachable = parsed.GetValue(Reachable),
            ScreenshotPath = parsed.GetValue(Screenshot),
            PauseOnFocusLoss = !parsed.GetValue(KeepRunningUnfocused),
            Quality = new RenderQuality { Shadows = parsed.GetValue(Shadows) ?? true, SmoothEdges = parsed.GetValue(SmoothEdges) ?? true },
        };
    }

    /// <summary>
    /// Runs a path check and reports its answer. The check returns null for a good path, or the end
    /// of a sentence to follow the option's name and value: "--dump=" gives "--dump '' is empty;
    /// give a file".
    /// </summary>
    private static void RequirePath(OptionResult result, Func<string, string?> problemOf)
    {
        // "--data-dir=" arrives with no token at all.
        var value = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // An implicit result is one the user did not type, so leaving the option out is no error.
        if (!result.Implicit && problemOf(value) is { } problem)
        {
            result.AddError($"{result.Option.Name} '{value}' {problem}");
        }
    }

    private static string? DataDirProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            // An empty value would quietly fall back to the player's own data folder.
            return "is empty; give a folder";
        }

        // A path that does not exist yet passes, as does an existing folder.
        return File.Exists(path) ? "is a file, not a folder" : null;
    }

    /// <summary>Tries the dump file now, so a path that cannot be written fails before the run, not after it.</summary>
    private static string? DumpProblem(string path)
    {
        // Must come before GetFullPath, which throws an ArgumentException for an empty path, a
        // type the catch below does not handle.
        if (string.IsNullOrWhiteSpace(path))
        {
            return "is empty; give a file";
        }

        if (Directory.Exists(path))
        {
            return "is a folder, not a file";
        }

        try
        {
            // A bare name such as "out.json" has an empty folder part, which CreateDirectory
            // refuses; the full path gives it a real parent.
            var full = Path.GetFullPath(path);
            // Has to be read before the stream opens, because opening creates a missing file.
            var existed = File.Exists(full);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Append mode proves the file can be written without truncating it, so an earlier dump
            // keeps its content.
            using (new FileStream(full, FileMode.Append, FileAccess.Write))
            {
            }

            // Removes only a file this check created, so a run that fails later leaves no empty
            // dump behind; folders created above stay.
            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written: {ex.Message}";
        }
    }
}
