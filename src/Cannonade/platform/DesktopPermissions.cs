using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>How the desktop answers a runtime permission request (--notification-permission).</summary>
public enum PermissionAnswer
{
    /// <summary>Already held: nothing is asked.</summary>
    Held,

    Granted,
    Denied,

    /// <summary>Denied, and do not ask again.</summary>
    Never,
}

/// <summary>
/// Runtime permissions on the desktop: no dialog. A request is logged and answered in the next frame with
/// <see cref="Answer"/>; a grant is remembered in the data folder, so later starts ask nothing.
/// </summary>
public static class DesktopPermissions
{
    private const string GrantFilePrefix = "permission-granted.";

    /// <summary>The answer the "user" gives; default <see cref="PermissionAnswer.Granted"/>.</summary>
    public static PermissionAnswer Answer { get; set; } = PermissionAnswer.Granted;

    public static bool HasUserAuthorizedPermission(string permission) =>
        Answer == PermissionAnswer.Held || File.Exists(GrantFile(permission));

    public static void RequestUserPermission(string permission, Action granted, Action denied, Action deniedAndDontAskAgain)
    {
        ArgumentNullException.ThrowIfNull(granted);
        ArgumentNullException.ThrowIfNull(denied);
        ArgumentNullException.ThrowIfNull(deniedAndDontAskAgain);
        Log.Info("Permission requested: " + permission);
        var answer = Answer;
        NextFrame.Run(() =>
        {
            switch (answer)
            {
                case PermissionAnswer.Denied:
                    denied();
                    break;
                case PermissionAnswer.Never:
                    deniedAndDontAskAgain();
                    break;
                default:
                    Remember(permission);
                    granted();
                    break;
            }
        });
    }

    private static void Remember(string permission)
    {
        try
        {
            AtomicFile.WriteAllText(GrantFile(permission), permission + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the grant of {permission} could not be remembered: {ex.Message}");
        }
    }

    // Permission names are fixed strings of the game, never outside input.
    private static string GrantFile(string permission) =>
        Path.Combine(Application.PersistentDataPath, GrantFilePrefix + permission);
}
