using System.Numerics;
using Cannonade.Engine;

namespace Cannonade.Art;

/// <summary>The particle effects of the play scene: templates copied by elements and chests, and scene effects.</summary>
internal static class PlayEffects
{
    /// <summary>A puff of sparks where an element is removed.</summary>
    public static Prefab ElementBlast { get; } = new("ElementBlastEffect", () => Burst("ElementBlastEffect", 18, new Color(1f, 0.95f, 0.7f), new Color(1f, 0.5f, 0.3f, 0f), speed: new(1.5f, 3.5f), size: new(0.12f, 0.24f), gravity: 0.6f));

    /// <summary>Gold glitter rising from a collected chest.</summary>
    public static Prefab ChestCollect { get; } = new("ChestElementCollectEffect", () => Burst("ChestElementCollectEffect", 36, new Color(1f, 0.86f, 0.3f), new Color(1f, 1f, 0.8f, 0f), speed: new(2f, 5f), size: new(0.12f, 0.3f), gravity: 0.4f, spread: 35f, lifetime: new(0.8f, 1.4f)));

    /// <summary>A bright burst as a chest blasts.</summary>
    public static Prefab ChestBlast { get; } = new("ChestBlastEffect", () => Burst("ChestBlastEffect", 44, new Color(1f, 0.6f, 0.9f), new Color(0.6f, 0.8f, 1f, 0f), speed: new(3f, 6f), size: new(0.18f, 0.38f), gravity: 0.8f));

    /// <summary>A scene effect that plays each time it is activated, at a world position.</summary>
    public static GameObject Confetti(string name, Vector3 position, int count, Color start, Color end, float scale)
    {
        var go = Burst(name, count, start, end, speed: new(2f * scale, 4.5f * scale), size: new(0.08f * scale, 0.18f * scale), gravity: 0.5f * scale);
        go.Transform.Position = position;
        go.SetActive(false);
        return go;
    }

    private static GameObject Burst(string name, int count, Color start, Color end, FloatRange speed, FloatRange size, float gravity, float spread = 180f, FloatRange? lifetime = null)
    {
        var go = new GameObject(name);
        var particles = go.AddComponent<ParticleSystem>();
        particles.MaxParticles = count;
        particles.BurstCount = count;
        particles.Duration = 0.2f;
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.StartColor = start;
        particles.EndColor = end;
        particles.SpreadAngle = spread;
        particles.GravityModifier = gravity;
        particles.StartLifetime = lifetime ?? new FloatRange(0.5f, 0.9f);
        return go;
    }
}
