using RL = Raylib_cs;

namespace Cannonade.Engine;

/// <summary>The system clipboard through the raylib window; needs an open window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RL.Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        RL.Raylib.SetClipboardText(text);
    }
}
