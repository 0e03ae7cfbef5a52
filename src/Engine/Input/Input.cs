using System.Numerics;

namespace Cannonade.Engine;

/// <summary>The current runtime's input, with the named buttons the game reads.</summary>
public static class Input
{
    private static IInputSource Source => Runtime.Current.Input;

    public static Vector2 MousePosition => Source.PointerPosition;

    /// <summary>True when mouse button 0 (the primary pointer) went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Source.PrimaryPressedThisFrame;

    public static bool GetMouseButton(int button) => button == 0 && Source.PrimaryHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && Source.PrimaryReleasedThisFrame;

    public static bool GetKeyDown(KeyCode key) => Source.KeyPressedThisFrame(key);

    public static bool GetKey(KeyCode key) => Source.KeyHeld(key);

    /// <summary>Named buttons: "Fire1" is the primary pointer button or the left Ctrl key.</summary>
    public static bool GetButtonDown(string name) => name switch
    {
        "Fire1" => Source.PrimaryPressedThisFrame || Source.KeyPressedThisFrame(KeyCode.LeftControl),
        _ => false,
    };

    public static bool GetButton(string name) => name switch
    {
        "Fire1" => Source.PrimaryHeld || Source.KeyHeld(KeyCode.LeftControl),
        _ => false,
    };
}
