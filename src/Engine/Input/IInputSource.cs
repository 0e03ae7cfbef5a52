using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// What the game reads of the player's hands, once per frame. Positions are game-view coordinates: pixels of the
/// 1080 × 1920 portrait reference, origin at the bottom-left, y up (the same space as the UI layout).
/// </summary>
public interface IInputSource
{
    /// <summary>The pointer, in game-view coordinates; may lie outside 0..1080 × 0..1920.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>True when the primary pointer button went down this frame.</summary>
    bool PrimaryPressedThisFrame { get; }

    /// <summary>True while the primary pointer button is held.</summary>
    bool PrimaryHeld { get; }

    /// <summary>True when the primary pointer button came up this frame.</summary>
    bool PrimaryReleasedThisFrame { get; }

    /// <summary>True when the key went down this frame.</summary>
    bool KeyPressedThisFrame(KeyCode key);

    /// <summary>True while the key is held.</summary>
    bool KeyHeld(KeyCode key);
}

/// <summary>No hands: nothing is ever pressed.</summary>
public sealed class NoInput : IInputSource
{
    public Vector2 PointerPosition => Vector2.Zero;

    public bool PrimaryPressedThisFrame => false;

    public bool PrimaryHeld => false;

    public bool PrimaryReleasedThisFrame => false;

    public bool KeyPressedThisFrame(KeyCode key) => false;

    public bool KeyHeld(KeyCode key) => false;
}
