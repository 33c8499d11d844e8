namespace Velmora;

/// <summary>Why a code or a puzzle text is not played; each gets its own message.</summary>
public enum SharedPuzzleProblem
{
    None,
    Malformed,
    TooLarge,
    NoSolution,
    /// <summary>The check ran out of time before it found a solution or ruled one out.</summary>
    Unchecked,
}
