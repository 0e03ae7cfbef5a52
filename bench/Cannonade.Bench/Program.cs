using BenchmarkDotNet.Running;
using Cannonade.Bench.Levels;
using Cannonade.Bench.Rendering;

namespace Cannonade.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--render-bench")
        {
            return RenderBench.Run(Console.Out);
        }

        if (args.Length > 0 && args[0] == "--idle-bytes")
        {
            return IdleLevelBytes.Run(Console.Out);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
