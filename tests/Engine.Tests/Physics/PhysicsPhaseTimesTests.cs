using Cannonade.Engine;
using Xunit;

namespace Cannonade.Engine.Tests.Physics;

public sealed class PhysicsPhaseTimesTests
{
    // A nanosecond clock, as on Linux: the engine's phases and callbacks often last less than a TimeSpan tick.
    private sealed class NanosecondClock : TimeProvider
    {
        public override long TimestampFrequency => 1_000_000_000;
    }

    [Fact]
    public void ShortIntervalsAddUpWithoutLosingTheirRemainders()
    {
        var times = new PhysicsPhaseTimes(new NanosecondClock());
        long t = 0;
        for (var i = 0; i < 10_000; i++)
        {
            // Each engine phase 50 ns; inside the library's 100 ns, a 30 ns callback and a sampled 2 ns filter call.
            times.Add(t, t + 50, t + 100, t + 200, t + 250, t + 300);
            times.AddCallback(t, t + 30);
            times.AddFilterSample(t, t + 2);
            times.AddHandler(t, t + 7);
            t += 300;
        }

        var callbacks = 0.3e-3 + 10_000 * 2 * PhysicsPhaseTimes.FilterSampleEvery * 1e-9;
        Assert.Equal(0.5e-3, times.Sync.TotalSeconds, 9);
        Assert.Equal(0.5e-3, times.Events.TotalSeconds, 9);
        Assert.Equal(0.07e-3, times.Handlers.TotalSeconds, 9);
        Assert.Equal(callbacks, times.Callbacks.TotalSeconds, 9);
        Assert.Equal(1e-3 - callbacks, times.RawLibrary.TotalSeconds, 9);
        Assert.Equal(3e-3 / (1e-3 - callbacks), times.EngineOverRaw, 6);
    }
}
