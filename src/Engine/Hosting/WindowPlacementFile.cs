using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cannonade.Engine;

/// <summary>
/// The window's placement between runs: "window.json" in the data folder, apart from the game's settings. Written
/// whole or not at all; a missing, damaged or nonsensical file reads as none, so the window opens fitted instead.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    private const int MaxSide = 32768;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The saved placement, or null (with a log line when the file was there but unusable).</summary>
    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllBytes(path), WindowPlacementJson.Default.WindowPlacement);
            if (placement.Width is < WindowPlacement.MinWidth or > MaxSide || placement.Height is < WindowPlacement.MinHeight or > MaxSide)
            {
                Log.Warning($"window: ignoring {path}: size {placement.Width}x{placement.Height} is out of range");
                return null;
            }

            return placement;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window: ignoring {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the placement through a temporary file, so a crash leaves the old file or the new one.</summary>
    public static void Save(string path, WindowPlacement placement)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
            DurableFile.Replace(path, path + ".tmp", path + ".previous", JsonSerializer.SerializeToUtf8Bytes(placement, WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"window: could not save the placement to {path}: {e.Message}");
        }
    }
}

/// <summary>The file's reader and writer made at build time: the reflecting serialiser's first use cost tens of
/// milliseconds of the window's opening.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
