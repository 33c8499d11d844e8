using Velmora.Solver;

namespace LevelForge;

/// <summary>
/// One stretch of levels of one set in the recipe: which levels, the board sizes spread evenly over
/// them, the average path length (which sets the colour range), obstacles and walls growing from the
/// first level to the last, and the difficulty code. Every tenth level may be picked harder.
/// </summary>
/// <param name="Set">The set's folder under content, e.g. "LevelsV3" or "LevelsFreePlay/HardPack".</param>
/// <param name="Campaign"></param>
/// <param name="First"></param>
/// <param name="Last"></param>
/// <param name="Sizes"></param>
/// <param name="MinLength"></param>
/// <param name="MaxLength"></param>
/// <param name="Obstacles"></param>
/// <param name="Walls"></param>
/// <param name="Code"></param>
/// <param name="Pick">Which of the candidates to keep, from 0 (the easiest) to 1 (the hardest).</param>
/// <param name="TenthCode">Difficulty code of every tenth level, which is then picked hardest; null for no bump.</param>
/// <param name="Candidates">Unique levels generated per level to pick from.</param>
/// <param name="Tutorial">Level 1's special board: one colour along the whole bottom row.</param>
/// <param name="ProofBudget">Search nodes a candidate's proof may take.</param>
/// <param name="OneShots">"One Shot" levels: few colours with long winding paths, the hardest candidate.</param>
public sealed record RecipeLine(
    string Set,
    bool Campaign,
    int First,
    int Last,
    IReadOnlyList<(int Width, int Height)> Sizes,
    double MinLength,
    double MaxLength,
    (int From, int To) Obstacles,
    (int From, int To) Walls,
    int Code,
    double Pick,
    int? TenthCode,
    int Candidates,
    bool Tutorial,
    IReadOnlySet<int> OneShots,
    long ProofBudget)
{
    private const double OneShotLength = 1.6;

    /// <summary>What to make for level <paramref name="level"/> of this stretch.</summary>
    public LevelRequest RequestFor(int level)
    {
        double t = Last == First ? 0 : (double)(level - First) / (Last - First);
        var (w, h) = Sizes[Math.Min(Sizes.Count - 1, (int)(t * Sizes.Count))];
        int obstacles = (int)Math.Round(Obstacles.From + t * (Obstacles.To - Obstacles.From));
        int walls = (int)Math.Round(Walls.From + t * (Walls.To - Walls.From));
        int free = w * h - obstacles;
        double stretch = OneShots.Contains(level) ? OneShotLength : 1;
        int minColours = Math.Clamp((int)Math.Ceiling(free / (MaxLength * stretch)), 1, LevelRequest.MaxColourLimit);
        int maxColours = Math.Clamp((int)Math.Floor(free / (MinLength * stretch)), minColours, LevelRequest.MaxColourLimit);
        int minPath = Math.Min(3, (int)Math.Floor(MinLength));
        return new LevelRequest(w, h, minColours, maxColours, obstacles, walls, minPath, Tutorial && level == 1, ProofBudget);
    }

    public bool IsTenth(int level) => TenthCode is not null && level % 10 == 0 && !OneShots.Contains(level);

    /// <summary>Special levels are picked from twice the candidates.</summary>
    public int CandidatesFor(int level) => IsTenth(level) || OneShots.Contains(level) ? Candidates * 2 : Candidates;

    public int CodeFor(int level) => OneShots.Contains(level) ? OneShotCode : IsTenth(level) ? TenthCode!.Value : Code;

    public double PickFor(int level) => IsTenth(level) || OneShots.Contains(level) ? 1.0 : Pick;

    public const int OneShotCode = 4;
}
