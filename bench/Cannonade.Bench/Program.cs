/*
 * Chooses one harness by the first argument alone and returns its exit code; without a known
 * switch, BenchmarkDotNet receives the arguments unchanged.
 */
using BenchmarkDotNet.Running;
using Cannonade.Bench.Levels;
using Cannonade.Bench.Physics;
using Cannonade.Bench.Rendering;
using Cannonade.Bench.Startup;

namespace Cannonade.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--render-bench")
        {
            // The path counts only straight after --screenshot; if it is missing, the benchmark
            // still runs, with null and no picture.
            return RenderBench.Run(Console.Out, args.Length > 2 && args[1] == "--screenshot" ? args[2] : null);
        }

        if (args.Length > 0 && args[0] == "--idle-bytes")
        {
            return IdleLevelBytes.Run(Console.Out);
        }

        if (args.Length > 0 && args[0] == PhysicsRatios.Switch)
        {
            return PhysicsRatios.Run(Console.Out);
        }

        if (args.Length > 0 && args[0] == StartupBench.Switch)
        {
            return StartupBench.Run(args, Console.Out);
        }

        if (args.Length > 0 && args[0] == BareWindow.Switch)
        {
            return BareWindow.Run(Console.Out);
        }

        // The run's summaries are dropped, so this path returns 0 even when a benchmark reports
        // errors.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
