using System.Runtime.InteropServices;

namespace Cannonade.Engine.Tests.Window;

/// <summary>Moves and clicks the X server's pointer as a player's mouse would (the XTest extension), for window tests.</summary>
internal sealed partial class XTestPointer : IDisposable
{
    private readonly nint _display;

    public XTestPointer()
    {
        _display = XOpenDisplay(null);
        if (_display == 0)
        {
            throw new InvalidOperationException("could not open the X display");
        }
    }

    /// <summary>Puts the pointer at a screen point (pixels from the top-left of the screen).</summary>
    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(_display, 0, x, y, 0);
        _ = XFlush(_display);
    }

    /// <summary>Presses (true) or releases (false) the left button.</summary>
    public void Left(bool down)
    {
        _ = XTestFakeButtonEvent(_display, 1, down ? 1 : 0, 0);
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
