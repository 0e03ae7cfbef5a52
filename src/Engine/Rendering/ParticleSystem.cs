using System.Numerics;

namespace Cannonade.Engine;

/// <summary>
/// An emitter of soft round particles, drawn facing the camera. Each cycle of <see cref="Duration"/> seconds opens with
/// a burst of <see cref="BurstCount"/> and emits <see cref="RateOverTime"/> a second; looping systems start the next
/// cycle at once. With <see cref="PlayOnAwake"/> it starts from the beginning each time its object is activated (so
/// deactivating and reactivating in one frame plays the effect again); deactivating clears it. Particles live in the
/// world: moving the emitter leaves them behind. Simulated in game time.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[100];
    private float _cycleTime;
    private float _rateCarry;
    private bool _burstPending;
    private uint _random;

    /// <summary>Most particles alive at once, 1..10000; default 100. Emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 10000);
            Array.Resize(ref _particles, value);
            ParticleCount = Math.Min(ParticleCount, value);
        }
    }

    /// <summary>Length of one emission cycle in seconds, &gt; 0; default 1.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle when one ends; default false (a one-off effect).</summary>
    public bool Loop { get; set; }

    /// <summary>Play from the start whenever the component is enabled in an active object; default true.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once when a cycle starts; default 20.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Particles emitted per second through a cycle; default 0.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Seconds a particle lives; default 0.6..1.</summary>
    public FloatRange StartLifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Initial speed in units per second; default 2..4.</summary>
    public FloatRange StartSpeed { get; set; } = new(2f, 4f);

    /// <summary>Initial diameter in units; default 0.2..0.35.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.35f);

    /// <summary>Size at the end of a particle's life as a fraction of its start size, linear over life; default 0.2.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;

    /// <summary>Colour at birth; default white.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death, blended linearly over life (alpha too); default transparent white.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Half-angle in degrees of the cone around the object's +y that particles leave in; 0..180 (180 = all ways); default 25.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Multiplier of 9.81 units/s² of downward pull; default 0.</summary>
    public float GravityModifier { get; set; }

    /// <summary>True while a cycle is running (emission on).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsPlaying => IsEmitting || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>Starts a cycle from its beginning (with its burst) unless one is already running.</summary>
    public void Play()
    {
        if (IsEmitting)
        {
            return;
        }

        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _burstPending = true;
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now at the emitter.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            ref var p = ref _particles[ParticleCount++];
            p.Position = origin;
            p.Velocity = Vector3.Transform(ConeDirection(), rotation) * StartSpeed.At(NextFloat());
            p.Age = 0f;
            p.Lifetime = MathF.Max(StartLifetime.At(NextFloat()), 0.01f);
            p.Size = StartSize.At(NextFloat());
        }
    }

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "time runs forwards");
        }

        Age(dt);
        if (!IsEmitting)
        {
            return;
        }

        if (_burstPending)
        {
            _burstPending = false;
            Emit(BurstCount);
        }

        var cycleLeft = MathF.Max(Duration - _cycleTime, 0f);
        var emitTime = MathF.Min(dt, cycleLeft);
        _rateCarry += RateOverTime * emitTime;
        var due = (int)_rateCarry;
        _rateCarry -= due;
        Emit(due);
        _cycleTime += dt;
        if (_cycleTime >= Duration)
        {
            if (Loop)
            {
                _cycleTime = 0f;
                _burstPending = true;
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    /// <summary>Colour and diameter of a particle now.</summary>
    internal (Color Color, float Size) Look(in Particle p)
    {
        var t = p.Age / p.Lifetime;
        return (Color.Lerp(StartColor, EndColor, t), p.Size * (1f + ((EndSizeFactor - 1f) * t)));
    }

    protected internal override void Awake() => _random = (uint)(Sequence * 2654435761L) | 1u;

    protected internal override void OnEnable()
    {
        RenderWorld.Of(GameObject.Runtime).Particles.Add(this);
        if (PlayOnAwake)
        {
            Clear();
            IsEmitting = false;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(GameObject.Runtime).Particles.Remove(this);
        IsEmitting = false;
        Clear();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (var i = 0; i < ParticleCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private Vector3 ConeDirection()
    {
        // Even over the spherical cap within the spread angle around +y.
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * (MathF.PI / 180f));
        var y = 1f - (NextFloat() * (1f - cosMax));
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        var (sin, cos) = MathF.SinCos(NextFloat() * MathF.Tau);
        return new Vector3(r * cos, y, r * sin);
    }

    // Own generator: effects must not shift the game's random sequence.
    private float NextFloat()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / (1 << 24));
    }
}
