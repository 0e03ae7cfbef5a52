namespace Cannonade.Engine;

/// <summary>The values of a settings store: each key holds one integer, one text or one integer array.</summary>
internal sealed class SettingsData
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int[]> Arrays { get; } = new(StringComparer.Ordinal);

    /// <summary>Number of the save that wrote these values, rising by one each save; 0 for files written before it was kept.</summary>
    public long Generation { get; set; }

    public int Count => Ints.Count + Texts.Count + Arrays.Count;

    public bool Contains(string key) => Ints.ContainsKey(key) || Texts.ContainsKey(key) || Arrays.ContainsKey(key);

    /// <summary>Removes the key from every kind; true when it was there.</summary>
    public bool Remove(string key) => Ints.Remove(key) | Texts.Remove(key) | Arrays.Remove(key);

    public void Clear()
    {
        Ints.Clear();
        Texts.Clear();
        Arrays.Clear();
    }
}
