using System.Globalization;

namespace Cannonade.Engine;

/// <summary>
/// Time spent in each phase of the physics steps, summed over every world it is attached to: the library's own
/// step against the engine's work around it and inside it. Off unless a world's <see cref="PhysicsWorld.PhaseTimes"/> is set.
/// </summary>
public sealed class PhysicsPhaseTimes(TimeProvider clock)
{
    /// <summary>
    /// One pair-filter call in this many is timed and counts for all of them: the filter runs for every overlapping
    /// pair every step, and reading the clock twice per call would cost as much as the filter itself.
    /// </summary>
    internal const int FilterSampleEvery = 16;

    private int _filterCalls;

    // Sums of clock ticks, turned into time once: most intervals here are well under a TimeSpan tick (100 ns), and
    // turning each one into a TimeSpan would drop its remainder.
    private long _sync, _syncLibraryCalls, _forces, _library, _callbacks, _writeBack, _events, _handlers;

    public TimeProvider Clock { get; } = clock ?? throw new ArgumentNullException(nameof(clock));

    public long Steps { get; private set; }

    /// <summary>Transforms into bodies and shapes.</summary>
    public TimeSpan Sync => Span(_sync);

    /// <summary>
    /// The library's own work the sync asks for, part of <see cref="Sync"/>: shapes taken off and put back when an
    /// object is scaled, bodies placed when code moves them. A game on the raw library doing the same would pay it too.
    /// </summary>
    public TimeSpan SyncLibraryCalls => Span(_syncLibraryCalls);

    /// <summary>Queued forces, velocities noted before the step, sweep choice.</summary>
    public TimeSpan Forces => Span(_forces);

    /// <summary>The library's step, the engine's callbacks in it included.</summary>
    public TimeSpan Library => Span(_library);

    /// <summary>
    /// The engine's code the library calls during its step, part of <see cref="Library"/>: the pair filter (sampled,
    /// each timed call counting for <see cref="FilterSampleEvery"/>) and the contact callbacks (all timed).
    /// </summary>
    public TimeSpan Callbacks => Span(_callbacks);

    public TimeSpan WriteBack => Span(_writeBack);

    /// <summary>Trigger tracking and contact and trigger delivery, the behaviours' handlers included.</summary>
    public TimeSpan Events => Span(_events);

    /// <summary>The behaviours' contact and trigger handlers, part of <see cref="Events"/>: the game's work, not the engine's.</summary>
    public TimeSpan Handlers => Span(_handlers);

    /// <summary>The library's step without the engine's callbacks: what a raw step of the same world costs.</summary>
    public TimeSpan RawLibrary => Library - Callbacks;

    /// <summary>The engine's share: everything around the library's step, and its callbacks inside it.</summary>
    public TimeSpan Engine => Sync + Forces + Callbacks + WriteBack + Events;

    public TimeSpan Total => Sync + Forces + Library + WriteBack + Events;

    /// <summary>The whole step against a raw step of the same world.</summary>
    public double EngineOverRaw => RawLibrary > TimeSpan.Zero ? Total / RawLibrary : 0d;

    /// <summary>The same without the behaviours' handlers, which a game on the raw library would run as well.</summary>
    public double EngineOverRawLessHandlers => RawLibrary > TimeSpan.Zero ? (Total - Handlers) / RawLibrary : 0d;

    /// <summary>One line: the steps, the raw library time, the engine's phases in seconds and the ratio.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Steps} steps: raw library {RawLibrary.TotalSeconds:0.000}s; engine {Engine.TotalSeconds:0.000}s = sync {Sync.TotalSeconds:0.000}s (the library's calls in it {SyncLibraryCalls.TotalSeconds:0.000}s), forces {Forces.TotalSeconds:0.000}s, callbacks in the library's step {Callbacks.TotalSeconds:0.000}s, write-back {WriteBack.TotalSeconds:0.000}s, events {Events.TotalSeconds:0.000}s (the behaviours' handlers {Handlers.TotalSeconds:0.000}s); engine/raw {EngineOverRaw:0.000}, {EngineOverRawLessHandlers:0.000} less the handlers");

    internal void Add(long start, long synced, long forced, long stepped, long written, long delivered)
    {
        Steps++;
        _sync += synced - start;
        _forces += forced - synced;
        _library += stepped - forced;
        _writeBack += written - stepped;
        _events += delivered - written;
    }

    /// <summary>Whether this filter call is one of the sampled ones.</summary>
    internal bool SamplesFilterCall() => ++_filterCalls % FilterSampleEvery == 0;

    internal void AddFilterSample(long start, long end) => _callbacks += (end - start) * FilterSampleEvery;

    internal void AddCallback(long start, long end) => _callbacks += end - start;

    internal void AddSyncLibraryCall(long start, long end) => _syncLibraryCalls += end - start;

    internal void AddHandler(long start, long end) => _handlers += end - start;

    private TimeSpan Span(long ticks) => TimeSpan.FromTicks((long)Math.Round(ticks * (double)TimeSpan.TicksPerSecond / Clock.TimestampFrequency));
}
