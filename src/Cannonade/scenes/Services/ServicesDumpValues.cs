using System.Globalization;
using System.Text.Json;
using Cannonade.Engine;
using Cannonade.Monetisation;

namespace Cannonade.Scenes;

/// <summary>The services' state in the state dump: the held advertisement settings as JSON and the analytics result.</summary>
internal static class ServicesDumpValues
{
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };

    public static void Register(Runtime runtime)
    {
        var values = runtime.DumpValues;
        values["AdManager.adManagerConfig.data"] = () =>
            ServicesHub.instance is { } hub ? JsonSerializer.Serialize(hub.adManagerConfig.data, Compact) : string.Empty;
        values["FirebaseController.isFirebaseInit"] = () =>
            FirebaseController.instance is { } controller ? controller.isFirebaseInit.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }
}
