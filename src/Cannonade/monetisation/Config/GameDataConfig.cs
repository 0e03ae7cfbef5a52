using System.Text.Json.Serialization;

namespace Cannonade.Monetisation;

/// <summary>An authored, exportable game data record; neither fetched nor read by the game.</summary>
public sealed class GameDataConfig : BaseConfig
{
    public bool canHaveServerData;
    public InGameData gamedata = new();

    [JsonIgnore]
    public override bool canHaveServerDatum => canHaveServerData;
}
