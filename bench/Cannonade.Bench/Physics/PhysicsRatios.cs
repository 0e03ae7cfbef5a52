using System.Diagnostics;
using Cannonade.Engine;
using Cannonade.Play;
using Cannonade.Scenes;

namespace Cannonade.Bench.Physics;

/// <summary>
/// Engine physics against raw Jitter2, measured side by side in one process: the sleeping 300-box heap stepped
/// in alternating blocks through the engine's whole frame and through a raw world of the same bodies, and level 1
/// of the real play scene won by the example script, timed by the engine's phase timing (the library's step
/// less the engine's callbacks inside it is the raw step of that world).
/// </summary>
internal static class PhysicsRatios
{
    public const string Switch = "--physics-ratios";

    private const int Blocks = 41;
    private const int StepsPerBlock = 200;
    private const int PlayRuns = 3;
    private const int PlayFrames = 2700;

    public static int Run(TextWriter output)
    {
        output.WriteLine($"sleeping heap ({HeapLayout.BoxCount} boxes at rest, {Blocks} alternating blocks of {StepsPerBlock} steps each side):");
        SleepingHeap(output);
        output.WriteLine();
        output.WriteLine($"play scene, level 1 won by examples/win-level1.json ({PlayFrames} frames, {PlayRuns} runs):");
        var won = true;
        for (var i = 0; i < PlayRuns; i++)
        {
            won &= PlayLevelOne(output);
        }

        return won ? 0 : 1;
    }

    private static void SleepingHeap(TextWriter output)
    {
        var heap = new PhysicsHeapBenchmark();
        heap.BuildAndSleepBoth();
        var engine = new double[Blocks];
        var raw = new double[Blocks];
        var ratios = new double[Blocks];
        for (var b = 0; b < Blocks; b++)
        {
            // Which side goes first alternates, so a load change on the machine hits both alike.
            if (b % 2 == 0)
            {
                engine[b] = Block(heap.EngineSleepingHeapStep);
                raw[b] = Block(heap.RawSleepingHeapStep);
            }
            else
            {
                raw[b] = Block(heap.RawSleepingHeapStep);
                engine[b] = Block(heap.EngineSleepingHeapStep);
            }

            ratios[b] = engine[b] / raw[b];
        }

        output.WriteLine($"  raw step {BenchStats.Median(raw):0.00} µs, engine frame {BenchStats.Median(engine):0.00} µs (medians); engine/raw {BenchStats.Median(ratios):0.000} at the median of the block pairs");
    }

    /// <summary>Microseconds per step over one block.</summary>
    private static double Block(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < StepsPerBlock; i++)
        {
            step();
        }

        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / StepsPerBlock;
    }

    private static bool PlayLevelOne(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("cannonade-physics-").FullName;
        try
        {
            var options = new HostOptions
            {
                Headless = true,
                Frames = PlayFrames,
                Scene = GameScene.Name,
                InputScript = ExampleScript(),
                DataDir = folder,
            };
            var loop = new GameLoop(options, GameContent.Register);
            var times = new PhysicsPhaseTimes(TimeProvider.System);
            loop.Start(new HeadlessHost());
            PhysicsWorld.Get(loop.Runtime).PhaseTimes = times;
            var won = false;
            try
            {
                while (loop.Step())
                {
                }

                won = GameManager.Instance.CurrentState == GameState.levelcomplete;
            }
            finally
            {
                loop.Finish();
            }

            output.WriteLine($"  {times.Describe()}{(won ? "" : " (the script did not win: not a like-for-like run)")}");
            return won;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string ExampleScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "examples", "win-level1.json");
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("examples/win-level1.json not found above the benchmark's folder");
    }
}
