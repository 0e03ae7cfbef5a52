namespace Cannonade.Engine;

/// <summary>
/// Shorthands for the current runtime's <see cref="SettingsStore"/>. An absent key reads 0, "" or the given default.
/// Changes are saved at the end of the frame that made them.
/// </summary>
public static class Settings
{
    private static SettingsStore Store =>
        Runtime.Current.Settings ?? throw new InvalidOperationException("No settings store is open; the host opens one in the data folder");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>A copy of the integer array under the key; empty when absent.</summary>
    public static int[] GetIntArray(string key) => Store.GetIntArray(key);

    public static void SetIntArray(string key, int[] values) => Store.SetIntArray(key, values);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Saves now instead of at the end of the frame; false when the save failed (it is retried).</summary>
    public static bool Save() => Store.Save();
}
