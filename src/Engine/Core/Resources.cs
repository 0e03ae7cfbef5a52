namespace Cannonade.Engine;

/// <summary>Templates found by name, registered once at start-up and kept across scenes.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.Ordinal);

    public void Register(Prefab prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        _prefabs[prefab.Name] = prefab;
    }

    /// <summary>The template of that name, or null.</summary>
    public Prefab? Load(string name) => _prefabs.GetValueOrDefault(name);

    public bool Contains(string name) => _prefabs.ContainsKey(name);
}

/// <summary>Shorthand for the current runtime's <see cref="ResourceRegistry"/>.</summary>
public static class Resources
{
    public static Prefab? Load(string name) => Runtime.Current.Resources.Load(name);
}
