using Cannonade.Engine;
using Cannonade.Platform;

namespace Cannonade.Monetisation;

/// <summary>Asks for the notification permission unless it is granted; the answer only writes a debug line.</summary>
public sealed class PermissionManager
{
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>Returns at once; the answer arrives in a later frame.</summary>
    public void TryAskRequest()
    {
        if (DesktopPermissions.HasUserAuthorizedPermission(NotificationPermission))
        {
            return;
        }

        DesktopPermissions.RequestUserPermission(
            NotificationPermission,
            () => Log.Info(NotificationPermission + " PermissionCallbacks_PermissionGranted"),
            () => Log.Info(NotificationPermission + " PermissionCallbacks_PermissionDenied"),
            () => Log.Info(NotificationPermission + " PermissionDeniedAndDontAskAgain"));
    }
}
