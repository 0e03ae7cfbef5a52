/*
 * Turns the X server's raw press and release events into a count of whole left clicks. Open
 * connects, checks the input extension and selects the two event kinds before it builds a feed, so
 * an instance starts with a live display and the extension's opcode. Nothing runs in the
 * background: events wait on the connection until TakeClicks drains them into the counter. They
 * are selected on the root window, so clicks outside the game count too, and RaylibInput drops
 * those by checking focus and pointer position.
 */
using System.Runtime.InteropServices;

namespace Cannonade.Engine;

/// <summary>
/// Left-button clicks from the X server's raw input events, read over a connection of our own. Raw events reach
/// every client that asks, beside the window library's own events, and arrive one per press or release however
/// close together they come.
/// </summary>
internal sealed unsafe partial class X11ClickFeed : IClickFeed
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _display;
    /// <summary>
    /// The server assigns this number at run time, so it comes from XQueryExtension and is matched
    /// against each cookie's Extension.
    /// </summary>
    private readonly int _opcode;
    /// <summary>
    /// Must not be readonly: it is a mutable struct, and calls through a readonly field would
    /// change only a copy.
    /// </summary>
    private ClickCounter _counter;

    private X11ClickFeed(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the feed on the default display; null without one or without the input extension 2.2.</summary>
    public static X11ClickFeed? Open()
    {
        var display = XOpenDisplay(null);
        if (display == 0)
        {
            return null;
        }

        int major = 2, minor = 2;
        // The two calls report success in opposite ways: XQueryExtension returns nonzero,
        // XIQueryVersion returns zero.
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            _ = XCloseDisplay(display);
            return null;
        }

        // One bit per event number: 15 sets bit 7 of byte 1, 16 sets bit 0 of byte 2.
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        // Sends the buffered selection now instead of at a later Xlib call, so clicks before the
        // first TakeClicks are reported.
        _ = XFlush(display);
        return new X11ClickFeed(display, opcode);
    }

    /// <summary>
    /// A press whose release has not arrived stays in the counter, so the click counts in the later
    /// call that reads the release.
    /// </summary>
    public int TakeClicks()
    {
        var ev = stackalloc long[24];
        // XNextEvent blocks on an empty queue, so XPending must be asked before each read.
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            // XGetEventData comes last because it allocates; when it is skipped or returns 0 there
            // is nothing to free.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton)
            {
                if (cookie->EvType == RawButtonPress)
                {
                    _counter.Press();
                }
                else if (cookie->EvType == RawButtonRelease)
                {
                    _counter.Release();
                }
            }

            XFreeEventData(_display, cookie);
        }

        return _counter.Take();
    }

    /// <summary>
    /// Call once, with no TakeClicks afterwards, since the field keeps the closed pointer.
    /// </summary>
    public void Dispose() => _ = XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    /// <summary>
    /// Field order and widths must match the start of the native raw event; on 64-bit, Detail lands
    /// at byte 56.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, long* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, Cookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, Cookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
