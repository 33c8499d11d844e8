namespace Velmora.Solver;

/// <summary>
/// How hard a level is: its board features and the solver's effort in proving it unique.
/// The score grows with the board, the number of guesses the proof needed and the length of the
/// paths (long winding paths are harder to see), and falls a little with walls and obstacles, which
/// give the player hints.
/// </summary>
public sealed record LevelGrade(int Width, int Height, int Colours, int Obstacles, int Walls, long Nodes, long Branches, double Score)
{
    public static LevelGrade Of(PuzzleGrid grid, int[][] paths, SolveResult proof)
    {
        int free = grid.FreeCellCount;
        double averageLength = (double)free / Math.Max(1, paths.Length);
        double score = 0.05 * free + 1.2 * Math.Log2(1 + proof.Branches) + 0.15 * averageLength
            - 0.05 * grid.WallCount;
        return new LevelGrade(grid.Width, grid.Height, paths.Length, grid.ObstacleCount, grid.WallCount,
            proof.Nodes, proof.Branches, Math.Round(score, 2));
    }
}
