namespace Velmora.Solver;

/// <summary>A puzzle text or code that gives no board; the message says what is wrong, for a person to read.</summary>
public sealed class PuzzleInputException(PuzzleProblem problem, string message) : FormatException(message)
{
    public PuzzleProblem Problem { get; } = problem;
}
