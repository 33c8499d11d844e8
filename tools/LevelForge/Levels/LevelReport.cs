using Velmora.Solver;

namespace LevelForge;

/// <summary>The outcome of checking one level file.</summary>
/// <param name="Path"></param>
/// <param name="Problem">Why the level is bad, or null for a good level.</param>
/// <param name="Grade">Size, colours, features and proof effort of a level that could be read.</param>
/// <param name="ProofTime"></param>
public sealed record LevelReport(string Path, string? Problem, LevelGrade? Grade, TimeSpan ProofTime)
{
    public bool IsGood => Problem is null;
}
