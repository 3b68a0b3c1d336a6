using BenchmarkDotNet.Running;

namespace Frontline.Bench;

/// <summary>Runs the benchmarks of this assembly; pass BenchmarkDotNet arguments (for example --filter '*Frame*').</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
