namespace Velmora.Solver;

/// <summary>The largest puzzle a reader takes: rows and columns each, and dot pairs.</summary>
public readonly record struct PuzzleLimits(int MaxSide, int MaxPairs)
{
    /// <summary>What the solvers handle.</summary>
    public static PuzzleLimits Solver { get; } = new(64, 64);

    public void CheckSize(int width, int height)
    {
        if (width > MaxSide || height > MaxSide)
            throw new PuzzleInputException(PuzzleProblem.TooLarge, $"puzzles up to {MaxSide} × {MaxSide} only, this one is {width} × {height}");
    }

    public void CheckPairs(int pairs)
    {
        if (pairs > MaxPairs)
            throw new PuzzleInputException(PuzzleProblem.TooLarge, $"{pairs} pairs, {MaxPairs} at most");
    }
}
