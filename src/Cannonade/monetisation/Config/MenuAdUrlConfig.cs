using System.Text.Json.Serialization;

namespace Cannonade.Monetisation;

/// <summary>The cross-promotion record; never fetched, always the authored values.</summary>
public sealed class MenuAdUrlConfig : BaseConfig
{
    public bool canHaveServerData;
    public UrlData UrlData = new();

    [JsonIgnore]
    public override bool canHaveServerDatum => canHaveServerData;

    public override void DeserializeFromJson<T>(string json, T loadedConfig) => throw new NotImplementedException();
}
