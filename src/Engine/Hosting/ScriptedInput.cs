using System.Numerics;
using System.Text.Json;

namespace Cannonade.Engine;

/// <summary>
/// Input played from a script: at a frame (1 = the first frame), a click at a game-view point, a click on the centre
/// of the UI object at a path, or a key. A click presses and releases the primary button in that frame; a key goes
/// down and up in that frame. The pointer stays where the last click put it. The JSON form is an array of events:
/// <c>[{"frame": 30, "click": [540, 960]}, {"frame": 60, "clickOn": "Canvas/Play"}, {"frame": 90, "key": "Escape"}]</c>.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly Runtime _runtime;
    private readonly List<ScriptEvent> _events = [];
    private readonly bool[] _keysThisFrame = new bool[KeyCount];
    private int _next;
    private int _frame;
    private bool _clicked;

    public ScriptedInput(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    public Vector2 PointerPosition { get; private set; }

    public bool PrimaryPressedThisFrame => _clicked;

    public bool PrimaryHeld => _clicked;

    public bool PrimaryReleasedThisFrame => _clicked;

    public bool KeyPressedThisFrame(KeyCode key) => IsKeyThisFrame(key);

    public bool KeyHeld(KeyCode key) => IsKeyThisFrame(key);

    /// <summary>Clicks at a game-view point (pixels of 1080 × 1920, origin bottom-left) in a frame.</summary>
    public void Click(int frame, Vector2 point) => Add(new ScriptEvent(frame, point, null, KeyCode.None));

    /// <summary>Clicks the centre of the UI object at <paramref name="path"/> in a frame; a path with no object is logged and skipped.</summary>
    public void ClickOn(int frame, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Add(new ScriptEvent(frame, null, path, KeyCode.None));
    }

    /// <summary>Presses and releases a key in a frame.</summary>
    public void PressKey(int frame, KeyCode key)
    {
        if (key == KeyCode.None)
        {
            throw new ArgumentException("no key given", nameof(key));
        }

        Add(new ScriptEvent(frame, null, null, key));
    }

    /// <summary>Reads a script file. Throws <see cref="HostSetupException"/> when it cannot be read or is malformed.</summary>
    public static ScriptedInput Load(string path, Runtime runtime)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new HostSetupException($"input script {path} could not be read: {ex.Message}", ex);
        }

        return Parse(json, runtime, path);
    }

    /// <summary>Reads a script from its JSON text; <paramref name="source"/> names it in error messages.</summary>
    public static ScriptedInput Parse(string json, Runtime runtime, string source = "input script")
    {
        var input = new ScriptedInput(runtime);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new HostSetupException($"{source}: expected an array of events");
            }

            var index = 0;
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                input.Add(ScriptEvent.Read(e, $"{source}: event {index}"));
                index++;
            }
        }
        catch (JsonException ex)
        {
            throw new HostSetupException($"{source}: not valid JSON: {ex.Message}", ex);
        }

        return input;
    }

    /// <summary>Applies the events of <paramref name="frame"/>; the loop calls it before running that frame.</summary>
    public void BeginFrame(int frame)
    {
        _frame = frame;
        _clicked = false;
        Array.Clear(_keysThisFrame);
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            if (e.Frame < frame)
            {
                continue;
            }

            Apply(e);
        }
    }

    private void Apply(ScriptEvent e)
    {
        if (e.Key != KeyCode.None)
        {
            _keysThisFrame[(int)e.Key] = true;
            return;
        }

        var point = e.Point ?? _runtime.Ui?.CentreOf(e.Path!);
        if (point is not { } p)
        {
            Log.Warning($"input script, frame {e.Frame}: no UI object at '{e.Path}', click skipped");
            return;
        }

        PointerPosition = p;
        _clicked = true;
    }

    private void Add(ScriptEvent e)
    {
        if (e.Frame <= _frame)
        {
            throw new ArgumentOutOfRangeException(nameof(e), e.Frame, $"frame {e.Frame} has already begun");
        }

        // Keep the list ordered by frame, events of one frame in the order given.
        var at = _events.Count;
        while (at > _next && _events[at - 1].Frame > e.Frame)
        {
            at--;
        }

        _events.Insert(at, e);
    }

    private bool IsKeyThisFrame(KeyCode key) => (uint)key < (uint)KeyCount && _keysThisFrame[(int)key];

    private sealed record ScriptEvent(int Frame, Vector2? Point, string? Path, KeyCode Key)
    {
        public static ScriptEvent Read(JsonElement e, string where)
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                throw new HostSetupException($"{where}: expected an object");
            }

            if (!e.TryGetProperty("frame", out var frameValue) || !frameValue.TryGetInt32(out var frame) || frame < 1)
            {
                throw new HostSetupException($"{where}: \"frame\" must be a whole number from 1");
            }

            var has = (e.TryGetProperty("click", out var click) ? 1 : 0)
                + (e.TryGetProperty("clickOn", out var clickOn) ? 1 : 0)
                + (e.TryGetProperty("key", out var key) ? 1 : 0);
            if (has != 1)
            {
                throw new HostSetupException($"{where}: give exactly one of \"click\", \"clickOn\" or \"key\"");
            }

            if (click.ValueKind != JsonValueKind.Undefined)
            {
                if (click.ValueKind != JsonValueKind.Array || click.GetArrayLength() != 2
                    || !click[0].TryGetSingle(out var x) || !click[1].TryGetSingle(out var y))
                {
                    throw new HostSetupException($"{where}: \"click\" must be [x, y] in game-view pixels");
                }

                return new ScriptEvent(frame, new Vector2(x, y), null, KeyCode.None);
            }

            if (clickOn.ValueKind != JsonValueKind.Undefined)
            {
                var path = clickOn.ValueKind == JsonValueKind.String ? clickOn.GetString() : null;
                if (string.IsNullOrEmpty(path))
                {
                    throw new HostSetupException($"{where}: \"clickOn\" must be the path of a UI object");
                }

                return new ScriptEvent(frame, null, path, KeyCode.None);
            }

            // By name only: a parse of the text would also take numbers, so "1" would be a key code.
            var name = key.ValueKind == JsonValueKind.String ? key.GetString() : null;
            var known = Enum.GetNames<KeyCode>().Skip(1).FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
            if (known == null || !Enum.TryParse<KeyCode>(known, out var code))
            {
                throw new HostSetupException($"{where}: \"key\" must name a key, one of {string.Join(", ", Enum.GetNames<KeyCode>().Skip(1))}");
            }

            return new ScriptEvent(frame, null, null, code);
        }
    }
}
