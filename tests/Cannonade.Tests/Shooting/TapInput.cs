using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Tests.Shooting;

/// <summary>A pointer that presses and releases at a game-view point in the next frame, as a tap does.</summary>
internal sealed class TapInput : IInputSource
{
    private bool _tapDue;
    private bool _tapping;
    private int _frame = -1;

    public Vector2 PointerPosition { get; private set; }

    public bool PrimaryPressedThisFrame => Tapping;

    public bool PrimaryHeld => Tapping;

    public bool PrimaryReleasedThisFrame => Tapping;

    private bool Tapping
    {
        get
        {
            // The tap belongs to the first frame that reads the pointer after it was asked for.
            var frame = Runtime.Current.Clock.FrameCount;
            if (frame != _frame)
            {
                _frame = frame;
                _tapping = _tapDue;
                _tapDue = false;
            }

            return _tapping;
        }
    }

    public void Tap(Vector2 point)
    {
        PointerPosition = point;
        _tapDue = true;
    }

    public bool KeyPressedThisFrame(KeyCode key) => false;

    public bool KeyHeld(KeyCode key) => false;
}
