using System.Text.Json;
using System.Text.Json.Serialization;
using Cannonade.Engine;

namespace Cannonade.Monetisation;

/// <summary>The common base of the authored configuration records.</summary>
public abstract class BaseConfig : IConfig
{
    /// <summary>Name of the export file in the persistent data folder.</summary>
    public const string ExportFileName = "data.json";

    [JsonIgnore]
    public virtual bool canHaveServerDatum => throw new NotImplementedException();

    public virtual void DeserializeFromJson<T>(string json, T loadedConfig)
    {
    }

    /// <summary>Writes this record, indented, to "data.json" in the persistent data folder, replacing an earlier file.</summary>
    public virtual void ExportToJson()
    {
        var path = Path.Combine(Application.PersistentDataPath, ExportFileName);
        try
        {
            AtomicFile.WriteAllText(path, ConfigJson.Write(this));
            Log.Info("Exported to Json : " + path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Export to Json failed for {path}: {ex.Message}");
        }
    }
}
