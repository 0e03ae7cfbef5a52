using Cannonade.Engine;

namespace Cannonade.Platform;

/// <summary>Links to the app store's listing page of a package.</summary>
public static class StoreLinks
{
    /// <summary>Host of the store the desktop build links to.</summary>
    public const string Host = "store.cannonadegames.com";

    /// <summary>The listing page of <paramref name="packageId"/>, the identifier query-escaped.</summary>
    public static string Listing(string packageId)
    {
        ArgumentNullException.ThrowIfNull(packageId);
        return "https://" + Host + "/store/apps/details?id=" + Uri.EscapeDataString(packageId);
    }

    /// <summary>The listing page of this game.</summary>
    public static string ThisGame => Listing(AppInfo.PackageIdentifier);
}
