using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>The desktop's share sheet: the text goes to the clipboard, for the player to paste where they like.</summary>
public static class DesktopShareSheet
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false, with a log line, when the clipboard refused it.</summary>
    public static bool Send(string subject, string text)
    {
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            Application.Clipboard.SetText(text);
        }
        catch (Exception ex)
        {
            Log.Warning("share text not copied to the clipboard: " + ex.Message);
            return false;
        }

        Log.Info("share subject: " + subject);
        return true;
    }
}
