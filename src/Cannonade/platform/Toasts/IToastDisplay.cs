namespace Cannonade.Platform;

/// <summary>The system's short toast messages.</summary>
public interface IToastDisplay
{
    /// <summary>Shows <paramref name="text"/> after the toasts already waiting; returns at once. Main thread only.</summary>
    void Show(string text);
}
