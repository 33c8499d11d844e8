namespace Velmora.Solver;

/// <summary>
/// One way of solving the game's puzzle. Every engine counts the same thing, the solutions up to a
/// limit, so any of them may answer a race; how it works, and what its effort counts, is its own.
/// Adding an engine is a class of this kind and its line in <see cref="EngineSet.Standard"/> (or in
/// the command line's set, for one the game must not ship); the race runs it where a row of
/// <see cref="RacePolicy"/> names it.
/// </summary>
public interface ISolverEngine
{
    /// <summary>Its name on the command line and in a race's answer, in lower case.</summary>
    string Name { get; }

    /// <summary>
    /// False for an engine that only finds solutions and never proves there are none: left alone on
    /// a puzzle without one, it would go on until it is cancelled.
    /// </summary>
    bool Proves { get; }

    /// <summary>
    /// False for an engine that counts only some of the solutions (those whose paths avoid
    /// themselves, or those it happens to find): what it finds are solutions, but a finished count
    /// below the limit says nothing of the board.
    /// </summary>
    bool Exact { get; }

    SolveResult Solve(PuzzleGrid grid, EngineRun run);

    /// <summary>What the result's node count counted, for people, such as "120 windows (patch)".</summary>
    string Effort(SolveResult result);
}
