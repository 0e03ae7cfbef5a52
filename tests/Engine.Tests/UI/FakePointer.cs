using System.Numerics;

namespace Cannonade.Engine.Tests.UI;

/// <summary>A pointer driven by the test: set a press or release, run a frame, and the flags clear themselves.</summary>
internal sealed class FakePointer : IInputSource
{
    public Vector2 PointerPosition { get; set; }

    public bool PrimaryPressedThisFrame { get; set; }

    public bool PrimaryHeld { get; set; }

    public bool PrimaryReleasedThisFrame { get; set; }

    public bool KeyPressedThisFrame(KeyCode key) => false;

    public bool KeyHeld(KeyCode key) => false;

    /// <summary>Press and release at a point within one frame.</summary>
    public void Click(Runtime runtime, Vector2 at)
    {
        PointerPosition = at;
        PrimaryPressedThisFrame = true;
        PrimaryReleasedThisFrame = true;
        runtime.RunFrame(1 / 60f);
        PrimaryPressedThisFrame = false;
        PrimaryReleasedThisFrame = false;
    }

    public void Press(Runtime runtime, Vector2 at)
    {
        PointerPosition = at;
        PrimaryPressedThisFrame = true;
        PrimaryHeld = true;
        runtime.RunFrame(1 / 60f);
        PrimaryPressedThisFrame = false;
    }

    public void Release(Runtime runtime, Vector2 at)
    {
        PointerPosition = at;
        PrimaryHeld = false;
        PrimaryReleasedThisFrame = true;
        runtime.RunFrame(1 / 60f);
        PrimaryReleasedThisFrame = false;
    }
}
