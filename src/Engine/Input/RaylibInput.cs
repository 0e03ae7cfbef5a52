using System.Numerics;
using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>
/// The window's mouse and keyboard as the game's input. The host calls <see cref="Update"/> once a frame with the
/// current letterbox so the pointer lands in game-view coordinates.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private Vector2 _pointer;

    public Vector2 PointerPosition => _pointer;

    public bool PrimaryPressedThisFrame => RL.Raylib.IsMouseButtonPressed(RL.MouseButton.Left);

    public bool PrimaryHeld => RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left);

    public bool PrimaryReleasedThisFrame => RL.Raylib.IsMouseButtonReleased(RL.MouseButton.Left);

    /// <summary>Reads the pointer through the letterbox of the game view in the window.</summary>
    public void Update(Letterbox view) => _pointer = view.ToGameView(RL.Raylib.GetMousePosition());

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
