namespace Cannonade.Engine;

/// <summary>Counts the primary button's whole clicks as the system delivers them, however short.</summary>
internal interface IClickFeed : IDisposable
{
    /// <summary>Whole clicks (press then release) delivered since the last call.</summary>
    int TakeClicks();
}

/// <summary>Counts presses and releases in order; a release after a press completes a click.</summary>
internal struct ClickCounter
{
    private bool _down;
    private int _clicks;

    public void Press() => _down = true;

    public void Release()
    {
        if (_down)
        {
            _down = false;
            _clicks++;
        }
    }

    public int Take()
    {
        var clicks = _clicks;
        _clicks = 0;
        return clicks;
    }
}

/// <summary>The click feed of this system, or null where none can be had (then only the frame's sample counts).</summary>
internal static class ClickFeeds
{
    public static IClickFeed? Open()
    {
        try
        {
            if (OperatingSystem.IsLinux())
            {
                return X11ClickFeed.Open();
            }

            if (OperatingSystem.IsWindows())
            {
                return Win32ClickFeed.Open();
            }
        }
        catch (DllNotFoundException e)
        {
            Log.Info("input: no click feed (" + e.Message + "), quick clicks may be missed");
        }

        return null;
    }
}
