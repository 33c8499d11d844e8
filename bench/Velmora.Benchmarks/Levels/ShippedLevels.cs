using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>The shipped levels as solver grids, grouped by board size.</summary>
static class ShippedLevels
{
    public static string ContentRoot() => Path.Combine(Repo.Root, "content");

    /// <summary>Every shipped level whose board has between <paramref name="minCells"/> and <paramref name="maxCells"/> cells.</summary>
    public static PuzzleGrid[] BySize(int minCells, int maxCells) =>
        [.. Directory.EnumerateFiles(ContentRoot(), "Level *.txt", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => LevelLoader.LoadMapByString(File.ReadAllText(f))!)
            .Where(m => m.Row * m.Col >= minCells && m.Row * m.Col <= maxCells)
            .Select(LevelMaps.ToGrid)];
}
