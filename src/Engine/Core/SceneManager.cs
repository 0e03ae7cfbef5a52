namespace Cannonade.Engine;

/// <summary>A scene built in code: a name, a build number and the builder that makes its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action Build)
{
    /// <summary>
    /// A quick build of what the scene shows first, for a window to draw while the full build runs when a run starts
    /// in this scene (the splash before a heavy boot scene); the full build replaces it. Null: none.
    /// </summary>
    public Action? FirstLook { get; init; }
}

/// <summary>
/// Scenes registered by name and build number. A load happens at the end of the frame: every object not marked
/// to survive goes, then the new scene is built and its behaviours woken in creation order.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _byIndex = [];
    private readonly Runtime _runtime;
    private SceneDefinition? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The scene loaded last, or null before the first load.</summary>
    public SceneDefinition? ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene?.Name ?? string.Empty;

    /// <summary>Raised after a scene is built and woken.</summary>
    public event Action<SceneDefinition>? SceneLoaded;

    public IEnumerable<SceneDefinition> Registered => _byName.Values;

    public void Register(SceneDefinition scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _byName[scene.Name] = scene;
        _byIndex[scene.BuildIndex] = scene;
    }

    public bool Exists(string name) => _byName.ContainsKey(name);

    /// <summary>Asks for a scene by name; it loads at the end of the frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!_byName.TryGetValue(name, out var scene))
        {
            Log.Error($"Scene '{name}' is not registered");
            return;
        }

        _pending = scene;
    }

    /// <summary>Asks for a scene by build number; it loads at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var scene))
        {
            Log.Error($"No scene with build number {buildIndex}");
            return;
        }

        _pending = scene;
    }

    public bool IsLoadPending => _pending != null;

    /// <summary>Loads a requested scene; the frame loop calls this at the end of the frame.</summary>
    internal void ProcessPendingLoad()
    {
        if (_pending is not { } scene)
        {
            return;
        }

        _pending = null;
        LoadNow(scene);
    }

    /// <summary>
    /// Builds the first look of <paramref name="name"/> (see <see cref="SceneDefinition.FirstLook"/>) without making
    /// it the active scene; the scene's own load replaces it. False when the scene has none.
    /// </summary>
    public bool BuildFirstLook(string name)
    {
        if (!_byName.TryGetValue(name, out var scene) || scene.FirstLook is not { } look)
        {
            return false;
        }

        using (_runtime.Batch.Open())
        {
            try
            {
                look();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"building the first look of scene '{scene.Name}'");
            }
        }

        return true;
    }

    /// <summary>Replaces the scene at once; hosts use it for the first scene.</summary>
    public void LoadNow(string name)
    {
        if (!_byName.TryGetValue(name, out var scene))
        {
            throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        }

        LoadNow(scene);
    }

    private void LoadNow(SceneDefinition scene)
    {
        foreach (var root in _runtime.Objects.Roots.ToList())
        {
            if (!root.SurvivesSceneLoad)
            {
                _runtime.Destroyer.DestroyNow(root);
            }
        }

        _runtime.Objects.Compact();
        ActiveScene = scene;
        using (_runtime.Batch.Open())
        {
            try
            {
                scene.Build();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"building scene '{scene.Name}'");
            }
        }

        SceneLoaded?.Invoke(scene);
    }
}
