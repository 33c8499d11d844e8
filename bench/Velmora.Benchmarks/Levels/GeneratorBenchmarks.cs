using BenchmarkDotNet.Attributes;
using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>Time to a unique level: one core (attempts in order) and all cores (attempts in parallel batches).</summary>
[MedianColumn, MaxColumn]
public class GeneratorBenchmarks
{
    private int seed;

    [Params("10x10", "14x14 walls")]
    public string Board { get; set; } = "";

    private LevelRequest Request => Board == "10x10" ? new LevelRequest(10, 10, 9, 15) : new LevelRequest(14, 14, 13, 15, 0, 20);

    [Benchmark(Description = "one core")]
    public GeneratedLevel? OneCore() => LevelGenerator.Generate(Request, ++seed, 20_000);

    [Benchmark(Description = "all cores")]
    public GeneratedLevel? AllCores() => LevelGenerator.GenerateParallel(Request, ++seed, 20_000);
}
