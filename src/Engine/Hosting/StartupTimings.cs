using System.Globalization;

namespace Cannonade.Engine;

/// <summary>
/// The start-up stopwatch behind --timings. It writes one line when the first frame reaches the screen, one when the
/// first frame of every later scene does (with the time since the frame that asked for it began), and at the end the
/// longest frame after the first second. Times are seconds since the process started.
/// </summary>
public sealed class StartupTimings
{
    /// <summary>Frames from this time on count towards the longest frame.</summary>
    public const double SettledAfter = 1.0;

    /// <summary>A frame longer than this is a visible hitch.</summary>
    public const double HitchSeconds = 0.050;

    private readonly TextWriter _output;
    private readonly Func<double> _now;
    private SceneDefinition? _loaded;
    private bool _loadedInFrame;
    private bool _inFrame;
    private SceneDefinition? _waitingScene;
    private double _waitingSince;
    private double _frameBegan;
    private double? _lastPresent;
    private bool _firstShown;
    private int _frame;
    private double _longest;
    private int _longestFrame;
    private int _hitches;

    /// <param name="output">Where the lines go.</param>
    /// <param name="now">Seconds since the process started.</param>
    public StartupTimings(TextWriter output, Func<double> now)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(now);
        _output = output;
        _now = now;
    }

    /// <summary>Follows the scene loads of <paramref name="scenes"/>.</summary>
    public void Watch(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.SceneLoaded += scene =>
        {
            _loaded = scene;
            _loadedInFrame = _inFrame;
        };
    }

    /// <summary>Call as the host starts a frame.</summary>
    public void FrameBegan()
    {
        _frameBegan = _now();
        _inFrame = true;
    }

    /// <summary>Call right after the host has shown a frame.</summary>
    public void FramePresented()
    {
        var now = _now();
        _inFrame = false;
        _frame++;
        if (_lastPresent is { } last && last >= SettledAfter)
        {
            var length = now - last;
            _hitches += length > HitchSeconds ? 1 : 0;
            if (length > _longest)
            {
                _longest = length;
                _longestFrame = _frame;
            }
        }

        _lastPresent = now;
        if (!_firstShown)
        {
            _firstShown = true;
            // Drawn before any scene loaded, it was a scene's first look; the scene's own first frame gets its line.
            Write($"first frame {Seconds(now)} ({_loaded?.Name ?? "first look"})");
            _loaded = null;
            return;
        }

        if (_waitingScene is { } scene)
        {
            Write($"{scene.Name} first frame {Seconds(now)}, {Seconds(now - _waitingSince)} after the frame that asked for it began");
            _waitingScene = null;
        }

        if (_loaded is not { } loaded)
        {
            return;
        }

        // A scene built at the end of a frame shows in the next one; one built between frames shows now.
        if (_loadedInFrame)
        {
            _waitingScene = loaded;
            _waitingSince = _frameBegan;
        }
        else
        {
            Write($"{loaded.Name} first frame {Seconds(now)}");
        }

        _loaded = null;
    }

    /// <summary>Writes the longest frame after the first second.</summary>
    public void Finish() =>
        Write(string.Create(CultureInfo.InvariantCulture, $"longest frame after {SettledAfter:0.#} s: {_longest * 1000:0.0} ms (frame {_longestFrame}); {_hitches} over {HitchSeconds * 1000:0} ms"));

    private void Write(string line) => _output.WriteLine("timings: " + line);

    private static string Seconds(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds:0.000} s");
}
