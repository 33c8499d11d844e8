namespace Velmora.Solver;

/// <summary>What kind of level to generate.</summary>
/// <param name="Width"></param>
/// <param name="Height"></param>
/// <param name="MinColours">Fewest colours the level may end with.</param>
/// <param name="MaxColours">Most colours (at most 15, the level writer's limit).</param>
/// <param name="Obstacles">Obstacle cells placed before the paths.</param>
/// <param name="Walls">Most walls: some placed at random, the rest spent to rule out other solutions.</param>
/// <param name="MinPathLength">Shortest path allowed, dots included.</param>
/// <param name="BottomRowPath">Level 1 of the tutorial: one colour runs straight along the bottom row.</param>
/// <param name="ProofBudget">Search nodes a proof may take; slower candidates are dropped, which keeps every shipped proof quick.</param>
public sealed record LevelRequest(
    int Width,
    int Height,
    int MinColours,
    int MaxColours,
    int Obstacles = 0,
    int Walls = 0,
    int MinPathLength = 3,
    bool BottomRowPath = false,
    long ProofBudget = LevelRequest.DefaultProofBudget)
{
    public const int MaxColourLimit = 15;
    public const long DefaultProofBudget = 4_000;

    public int Cells => Width * Height;
}
