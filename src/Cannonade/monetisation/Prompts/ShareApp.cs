using Cannonade.Engine;
using Cannonade.Platform;
using Cannonade.Play;

namespace Cannonade.Monetisation;

/// <summary>The share sheet: on the desktop the share text goes to the clipboard and a toast says so.</summary>
public sealed class ShareApp : Behaviour
{
    public const string CopiedToast = "Share text copied to the clipboard.";

    /// <summary>Set on the first frame.</summary>
    public static ShareApp? _instance { get; set; }

    /// <summary>Hands the share text to the sheet; true when it was taken.</summary>
    public bool shareMe()
    {
        Log.Info("sharing pop up");
        var hub = PromotionHub.instance;
        var gameLink = hub?.gameLink ?? string.Empty;
        var text = (hub?.gameName ?? string.Empty) + "  -PLAY THIS AWESOME GAME. GET IT ON THE PLAYSTORE AT LINK : " + gameLink;
        if (!DesktopShareSheet.Send(gameLink, text))
        {
            return false;
        }

        AdHub.instance?.ShowToast(CopiedToast);
        return true;
    }

    /// <summary>The hub's share: the sheet opened, and the game marked shared only when the sheet took the text.</summary>
    public static void ShareAndMark(string gameLink)
    {
        var shared = false;
        if (_instance is { } app && app.IsAlive)
        {
            shared = app.shareMe();
        }
        else
        {
            Log.Warning("no share sheet yet: nothing shared");
        }

        Log.Info("Rate::" + gameLink);
        if (shared)
        {
            GameEnumsData.isShareDone = 1;
        }
        else
        {
            Log.Info("the share text was not taken: not marked shared");
        }
    }

    protected override void Start() => _instance = this;
}
