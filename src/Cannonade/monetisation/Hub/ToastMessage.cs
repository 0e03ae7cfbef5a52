using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

/// <summary>Shows the system's short toast messages; each is handed to the main thread and built there.</summary>
public sealed class ToastMessage : Behaviour
{
    public static ToastMessage? instance { get; private set; }

    /// <summary>The system's toasts.</summary>
    public IToastDisplay display = null!;

    /// <summary>The last text asked for.</summary>
    public string toastString = string.Empty;

    /// <summary>Keeps the text and hands it to the main thread; texts asked for in one frame show in order.</summary>
    public void showToastOnUiThread(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        toastString = str;
        Runtime.Current.MainThread.Post(() => showToast(str));
    }

    public void showToast(string text) => display.Show(text);

    protected override void Awake() => instance = this;
}
