using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// The window's mouse and keyboard as the game's input. The host calls <see cref="Update"/> once a frame with the
/// current letterbox so the pointer lands in game-view coordinates. The window samples the button once a frame, so
/// the system's own click events are read beside it (<see cref="ClickLatch"/>) and a quick click still counts.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly ClickLatch _primary = new();
    private IClickFeed? _clicks;
    private Vector2 _pointer;

    public Vector2 PointerPosition => _pointer;

    public bool PrimaryPressedThisFrame => _primary.Pressed;

    public bool PrimaryHeld => _primary.Held;

    public bool PrimaryReleasedThisFrame => _primary.Released;

    /// <summary>Starts reading the system's click events; call with the window open.</summary>
    public void Open() => _clicks ??= ClickFeeds.Open();

    /// <summary>Reads the pointer through the letterbox of the game view in the window, and the button.</summary>
    public void Update(Letterbox view)
    {
        var mouse = RL.Raylib.GetMousePosition();
        _pointer = view.ToGameView(mouse);
        var clicks = _clicks?.TakeClicks() ?? 0;
        var overWindow = RL.Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0
            && mouse.X < RL.Raylib.GetScreenWidth() && mouse.Y < RL.Raylib.GetScreenHeight();
        _primary.Advance(RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left), overWindow ? clicks : 0);
    }

    /// <summary>Drops what came in while the game stood still, so a click that brought the window back does nothing.</summary>
    public void Skip()
    {
        _ = _clicks?.TakeClicks();
        _primary.Reset();
    }

    public void Dispose()
    {
        _clicks?.Dispose();
        _clicks = null;
    }

    public bool KeyPressedThisFrame(KeyCode key) => ToRaylib(key) is var k && k != RL.KeyboardKey.Null && RL.Raylib.IsKeyPressed(k);

    public bool KeyHeld(KeyCode key) => ToRaylib(key) is var k && k != RL.KeyboardKey.Null && RL.Raylib.IsKeyDown(k);

    internal static RL.KeyboardKey ToRaylib(KeyCode key) => key switch
    {
        KeyCode.Escape => RL.KeyboardKey.Escape,
        KeyCode.Space => RL.KeyboardKey.Space,
        KeyCode.Return => RL.KeyboardKey.Enter,
        KeyCode.LeftControl => RL.KeyboardKey.LeftControl,
        KeyCode.LeftAlt => RL.KeyboardKey.LeftAlt,
        KeyCode.F11 => RL.KeyboardKey.F11,
        >= KeyCode.A and <= KeyCode.Z => RL.KeyboardKey.A + (key - KeyCode.A),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => RL.KeyboardKey.Zero + (key - KeyCode.Alpha0),
        KeyCode.LeftArrow => RL.KeyboardKey.Left,
        KeyCode.RightArrow => RL.KeyboardKey.Right,
        KeyCode.UpArrow => RL.KeyboardKey.Up,
        KeyCode.DownArrow => RL.KeyboardKey.Down,
        _ => RL.KeyboardKey.Null,
    };
}
