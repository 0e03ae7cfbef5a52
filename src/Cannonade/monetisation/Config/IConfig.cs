namespace Cannonade.Monetisation;

/// <summary>A configuration record that may be refreshed from a document on the server.</summary>
public interface IConfig
{
    /// <summary>Whether the record may be refreshed from the server.</summary>
    bool canHaveServerDatum { get; }

    /// <summary>Applies to this record <paramref name="loadedConfig"/>, parsed from the server's text <paramref name="json"/>.</summary>
    void DeserializeFromJson<T>(string json, T loadedConfig);
}
