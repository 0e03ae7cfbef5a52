using System.Runtime.InteropServices;

namespace Cannonade.Engine;

/// <summary>
/// Left-button clicks from a mouse hook on the window's own thread: the hook sees every button message as the
/// window's message pump takes it, however close together they come.
/// </summary>
internal sealed partial class Win32ClickFeed : IClickFeed
{
    private const int MouseHook = 7;
    private const int LeftDown = 0x0201;
    private const int LeftUp = 0x0202;
    private const int LeftDoubleClick = 0x0203;

    private readonly HookProc _proc;
    private nint _hook;
    private ClickCounter _counter;

    private Win32ClickFeed()
    {
        // Held in a field so the collector keeps the callback alive while the hook lives.
        _proc = OnMouse;
    }

    private delegate nint HookProc(int code, nint message, nint info);

    /// <summary>Hooks the calling thread's mouse messages; null when the system refuses.</summary>
    public static Win32ClickFeed? Open()
    {
        var feed = new Win32ClickFeed();
        feed._hook = SetWindowsHookExW(MouseHook, Marshal.GetFunctionPointerForDelegate(feed._proc), 0, GetCurrentThreadId());
        return feed._hook == 0 ? null : feed;
    }

    public int TakeClicks() => _counter.Take();

    public void Dispose()
    {
        if (_hook != 0)
        {
            _ = UnhookWindowsHookEx(_hook);
            _hook = 0;
        }
    }

    private nint OnMouse(int code, nint message, nint info)
    {
        if (code >= 0)
        {
            switch ((int)message)
            {
                case LeftDown or LeftDoubleClick:
                    _counter.Press();
                    break;
                case LeftUp:
                    _counter.Release();
                    break;
            }
        }

        return CallNextHookEx(_hook, code, message, info);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowsHookExW(int hookId, nint proc, nint module, uint threadId);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool UnhookWindowsHookEx(nint hook);

    [LibraryImport("user32.dll")]
    private static partial nint CallNextHookEx(nint hook, int code, nint message, nint info);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetCurrentThreadId();
}
