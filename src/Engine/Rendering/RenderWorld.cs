using System.Runtime.CompilerServices;

namespace Cannonade.Engine;

/// <summary>What a runtime has to draw: its enabled renderers, lights and particle systems, and its render settings.</summary>
internal sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Runtime, RenderWorld> s_worlds = [];

    private readonly List<MeshRenderer> _renderers = [];

    public static RenderWorld Of(Runtime runtime) => s_worlds.GetValue(runtime, static _ => new RenderWorld());

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public List<Light> Lights { get; } = [];

    public List<ParticleSystem> Particles { get; } = [];

    public RenderSettingsData Settings { get; } = new();

    /// <summary>The first enabled light, or null.</summary>
    public Light? MainLight => Lights.Count > 0 ? Lights[0] : null;

    public void Add(MeshRenderer renderer)
    {
        if (renderer.WorldIndex >= 0)
        {
            return;
        }

        renderer.WorldIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    public void Remove(MeshRenderer renderer)
    {
        var i = renderer.WorldIndex;
        if (i < 0)
        {
            return;
        }

        // Swap with the last so removal stays cheap with hundreds of renderers.
        var last = _renderers[^1];
        _renderers[i] = last;
        last.WorldIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.WorldIndex = -1;
    }
}
