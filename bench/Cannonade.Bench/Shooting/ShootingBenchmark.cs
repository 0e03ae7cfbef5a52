using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Cannonade.Bench.Shooting;

/// <summary>
/// Frames of play with 150 elements on the table and 20 balls in flight: the balls are fired together before each
/// run, then 30 frames (half a second) see them cross the table and strike the stacks. Times are per frame (update
/// and physics; nothing is drawn). Each run needs a fresh volley, so each iteration is one run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 20, invocationCount: 1)]
public class BallsInFlightBenchmark
{
    private const int Frames = 30;

    private ShootingBench? _scene;

    [IterationSetup]
    public void FireVolley()
    {
        _scene?.Dispose();
        _scene = new ShootingBench();
        _scene.Volley(20);
        _scene.Run(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithTwentyBallsInFlight() => _scene!.Run(Frames);
}

/// <summary>
/// A frame of steady play between shots: 150 elements at rest after a volley of 20 balls has come and gone, the
/// input check running. The goal is no allocation at all.
/// </summary>
[MemoryDiagnoser]
public class SteadyPlayBenchmark
{
    private ShootingBench _scene = null!;

    [GlobalSetup]
    public void SettleAfterVolley()
    {
        _scene = new ShootingBench();
        _scene.Volley(20);
        // Every ball is gone 5 s after its first collision; then the table rests.
        _scene.Run(60 * 8);
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void SteadyFrameBetweenShots() => _scene.Run(1);
}
