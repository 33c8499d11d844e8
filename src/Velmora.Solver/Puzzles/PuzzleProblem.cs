namespace Velmora.Solver;

/// <summary>Why a puzzle text or code gives no board.</summary>
public enum PuzzleProblem
{
    /// <summary>Not a puzzle of any known layout, or a code mistyped or cut short.</summary>
    Malformed,
    /// <summary>A well-formed puzzle with more rows, columns or pairs than the reader takes.</summary>
    TooLarge,
}
