using System.Text.Json.Serialization;

namespace Cannonade.Monetisation;

/// <summary>The advertisement record; its <see cref="data"/> is refreshed from the server at start-up.</summary>
public sealed class AdManagerConfig : BaseConfig
{
    public bool canSyncWithServer;
    public Data data = new();
    public PopupsData rateData = new();
    public PopupsData shareData = new();

    [JsonIgnore]
    public override bool canHaveServerDatum => canSyncWithServer;

    /// <summary>Takes the parsed record's <see cref="data"/> whole; nothing else.</summary>
    public override void DeserializeFromJson<T>(string json, T loadedConfig)
    {
        if (loadedConfig is AdManagerConfig loaded)
        {
            data = loaded.data;
        }
    }
}
