namespace Velmora;

/// <summary>The outcome of checking a code or a puzzle text: the puzzle to play, or the problem and its message.</summary>
public sealed record PuzzleVerdict(CheckedPuzzle? Puzzle, SharedPuzzleProblem Problem, string Message)
{
    public static PuzzleVerdict Refused(SharedPuzzleProblem problem, string message) => new(null, problem, message);
}
