namespace Cannonade.Engine;

/// <summary>
/// The primary button as the game reads it, from the window's once-a-frame sample and the clicks the system delivered
/// in between. A click whose press and release both fell between two samples still gives a press this frame and a
/// release the next, so a tap or a quick click is never lost.
/// </summary>
internal sealed class ClickLatch
{
    private bool _releaseOwed;

    public bool Pressed { get; private set; }

    public bool Held { get; private set; }

    public bool Released { get; private set; }

    /// <param name="down">The sampled button state this frame.</param>
    /// <param name="clicks">Whole clicks (press then release) the system delivered since the last frame.</param>
    public void Advance(bool down, int clicks)
    {
        var wasHeld = Held;
        Pressed = false;
        Released = false;
        if (_releaseOwed)
        {
            // The quick click ends here; a new press shows next frame.
            _releaseOwed = false;
            Released = true;
            Held = false;
            return;
        }

        if (!wasHeld && (down || clicks > 0))
        {
            Pressed = true;
            Held = true;
            _releaseOwed = !down;
            return;
        }

        Released = wasHeld && !down;
        Held = down;
    }

    /// <summary>Forgets the button, as after a pause: nothing is pressed or owed.</summary>
    public void Reset()
    {
        _releaseOwed = false;
        Pressed = false;
        Released = false;
        Held = false;
    }
}
