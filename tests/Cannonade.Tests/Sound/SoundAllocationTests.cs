/*
 * Measures the bytes allocated over 60 frames of playing sound and requires none, while effects
 * end and music goes on.
 */
namespace Cannonade.Tests;

public sealed class SoundAllocationTests : IDisposable
{
    private readonly SoundManagerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Steady_frames_with_music_and_effects_playing_allocate_nothing()
    {
        _f.Manager.PlayBgSound(0);
        for (var i = 0; i < 10; i++)
        {
            _f.Manager.PlaySound(i);
        }

        // Warm up, then count frames in which effects end and their sources are recycled.
        _f.Frames(3, 1 / 60f);
        // The counter covers this thread only, so allocations on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.Frames(60, 1 / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the effects really ended within the frames run.
        Assert.Equal(0, _f.BusyEffectSources);
        Assert.True(_f.Manager.myBgSrc.IsPlaying);
    }
}
