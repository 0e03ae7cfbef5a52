namespace Cannonade.Engine;

/// <summary>
/// Time spent in each phase of the physics steps, summed over every world it is attached to: the library's own
/// step against the engine's work around it. Off unless a world's <see cref="PhysicsWorld.PhaseTimes"/> is set.
/// </summary>
public sealed class PhysicsPhaseTimes(TimeProvider clock)
{
    public TimeProvider Clock { get; } = clock ?? throw new ArgumentNullException(nameof(clock));

    public long Steps { get; private set; }

    /// <summary>Transforms into bodies and shapes.</summary>
    public TimeSpan Sync { get; private set; }

    /// <summary>Queued forces, velocities noted before the step, sweep choice.</summary>
    public TimeSpan Forces { get; private set; }

    /// <summary>The library's step.</summary>
    public TimeSpan Library { get; private set; }

    public TimeSpan WriteBack { get; private set; }

    /// <summary>Trigger tracking and contact and trigger delivery.</summary>
    public TimeSpan Events { get; private set; }

    public TimeSpan Total => Sync + Forces + Library + WriteBack + Events;

    /// <summary>The whole step against the library's step alone.</summary>
    public double EngineOverLibrary => Library > TimeSpan.Zero ? Total / Library : 0d;

    internal void Add(long start, long synced, long forced, long stepped, long written, long delivered)
    {
        Steps++;
        Sync += Clock.GetElapsedTime(start, synced);
        Forces += Clock.GetElapsedTime(synced, forced);
        Library += Clock.GetElapsedTime(forced, stepped);
        WriteBack += Clock.GetElapsedTime(stepped, written);
        Events += Clock.GetElapsedTime(written, delivered);
    }
}
