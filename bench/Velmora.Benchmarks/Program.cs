using BenchmarkDotNet.Running;

namespace Velmora.Benchmarks;

/// <summary>Runs the benchmarks named on the command line (BenchmarkDotNet's filter syntax).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
