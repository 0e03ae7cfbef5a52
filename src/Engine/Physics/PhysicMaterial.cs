namespace Cannonade.Engine;

/// <summary>Surface response of a collider. Immutable: make a changed copy with <c>with</c> and assign it.</summary>
public sealed record PhysicMaterial
{
    /// <summary>The material colliders have until one is assigned: friction 0.6, bounciness 0.</summary>
    public static readonly PhysicMaterial Default = new();

    private readonly float _friction = 0.6f;
    private readonly float _bounciness;

    /// <summary>Friction coefficient, 0 (ice) or more; default 0.6.</summary>
    public float Friction
    {
        get => _friction;
        init
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "friction must be 0 or more");
            }

            _friction = value;
        }
    }

    /// <summary>Share of the closing speed given back on impact, 0 (dead) to 1 (fully elastic); default 0.</summary>
    public float Bounciness
    {
        get => _bounciness;
        init
        {
            if (!(value is >= 0f and <= 1f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "bounciness must be within 0..1");
            }

            _bounciness = value;
        }
    }
}
