using BenchmarkDotNet.Running;

namespace Frontline.Bench;

/// <summary>Runs the benchmarks of this assembly; pass BenchmarkDotNet arguments (for example --filter '*Frame*'), or quick-fight or quick-chain for a hand-timed look at the fight frame or the barrel chain.</summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        // "quick-fight [soldiers] [frames]": the fight benchmark's frame, timed by hand in seconds rather than minutes.
        if (args.Length > 0 && args[0] == "quick-fight")
        {
            var soldiers = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 9;
            var frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1200;
            EnemyFightBench.Quick(soldiers, frames);
            return;
        }

        // "quick-chain [chains]": the barrel chain's frames, timed by hand.
        if (args.Length > 0 && args[0] == "quick-chain")
        {
            ExplosiveChainBench.Quick(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
