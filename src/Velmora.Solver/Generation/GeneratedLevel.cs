namespace Velmora.Solver;

/// <summary>A generated level: its grid with dot pairs, its one solution and how hard that was to prove.</summary>
public sealed record GeneratedLevel(PuzzleGrid Grid, int[][] Paths, SolveResult Proof)
{
    public LevelGrade Grade => LevelGrade.Of(Grid, Paths, Proof);
}
