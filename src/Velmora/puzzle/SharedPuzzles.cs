using Velmora.Solver;

namespace Velmora;

/// <summary>
/// Puzzles from outside the shipped levels: a code, a pasted text or a file, in the level text
/// format or the plain layouts other puzzle collections use. Each is read within the level reader's
/// limits and checked by the solvers: a puzzle with no solution is refused, one with several is
/// played (any full board wins; the hints follow one solution). Every puzzle the game shows has a
/// code, made from its board alone, so it survives changes to the shipped levels.
/// </summary>
public static class SharedPuzzles
{
    /// <summary>The level reader's largest board and the colours a skin can draw.</summary>
    public static readonly PuzzleLimits Limits = new(LevelLoader.MaxBoardSide, LevelRequest.MaxColourLimit);

    /// <summary>Texts past this are not read (the largest puzzle needs about 5 KB).</summary>
    public const int MaxTextLength = 64 * 1024;

    public const string NoSolutionMessage = "This puzzle has no solution.";
    public const string UncheckedMessage = "This puzzle could not be checked in time.";
    public const string SeveralSolutionsNote = "This puzzle has more than one solution: any full board wins.";
    public const string UnprovedNote = "This puzzle could not be proved to have only one solution: any full board wins.";

    public static string CodeOf(MapData map) => PuzzleCode.Encode(LevelMaps.ToGrid(map));

    /// <summary>The code's board checked; never throws.</summary>
    public static PuzzleVerdict FromCode(string code, TimeSpan budget, CancellationToken cancel = default) =>
        Check(() => PuzzleCode.Decode(code, Limits), "Not a puzzle code", budget, cancel);

    /// <summary>A puzzle text (a level or a plain layout) checked; never throws.</summary>
    public static PuzzleVerdict FromText(string text, TimeSpan budget, CancellationToken cancel = default) =>
        Check(() => ReadText(text), "Not a puzzle", budget, cancel);

    /// <summary>
    /// What a player pastes or names at launch: a puzzle text where it has more than one line or
    /// marks empty cells with '.' (no code holds either), else a code. Never throws.
    /// </summary>
    public static PuzzleVerdict FromInput(string input, TimeSpan budget, CancellationToken cancel = default)
    {
        var trimmed = input.Trim();
        return trimmed.Contains('\n') || trimmed.Contains('.') ? FromText(trimmed, budget, cancel) : FromCode(trimmed, budget, cancel);
    }

    /// <summary>The note to show with a puzzle that is played although it may have other solutions; null for a unique one.</summary>
    public static string? NoteFor(CheckedPuzzle puzzle) => puzzle.Unique switch
    {
        true => null,
        false => SeveralSolutionsNote,
        null => UnprovedNote,
    };

    /// <summary>The board a text poses, or a <see cref="PuzzleInputException"/>.</summary>
    public static PuzzleGrid ReadText(string text)
    {
        if (text.Length > MaxTextLength) throw new PuzzleInputException(PuzzleProblem.TooLarge, $"the text is over {MaxTextLength / 1024} KB");
        if (!LooksLikeLevel(text)) return PuzzleText.Parse(text, Limits);
        var lines = text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        Limits.CheckSize(lines.Max(l => l.Count(c => c is not ('_' or '|'))), lines.Count);
        var map = LevelLoader.LoadMapByString(text)
            ?? throw new PuzzleInputException(PuzzleProblem.Malformed, "its rows do not form a level");
        Limits.CheckPairs(map.ColorCount);
        var grid = LevelMaps.ToGrid(map);
        if (!SolutionCheck.PairsValid(grid)) throw new PuzzleInputException(PuzzleProblem.Malformed, "a colour of it has a single dot");
        return grid;
    }

    /// <summary>
    /// A level text draws its solution, so some colour fills more cells than its two dots; a plain
    /// puzzle marks its empty cells with '.' (which a level never holds), separates words by spaces
    /// or starts with its size.
    /// </summary>
    static bool LooksLikeLevel(string text)
    {
        var lines = text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        if (lines.Count == 0 || text.Contains('.') || lines.Any(l => l.Any(char.IsWhiteSpace)) || PuzzleText.SizeLine(lines[0]) != null)
            return false;
        if (text.Contains('_') || text.Contains('|')) return true;
        return lines.SelectMany(l => l).Where(c => c is not ('-' or '0' or 'X' or 'x')).GroupBy(c => c).Any(g => g.Count() > 2);
    }

    /// <summary>
    /// Every level the game ships or makes was proved by the plain search within the generator's
    /// node budget, so that search settles any code of ours alone in a few milliseconds; only other
    /// puzzles go on to the race, whose threads cost more than such a proof on a busy machine.
    /// </summary>
    static SolveResult Prove(PuzzleGrid grid, TimeSpan budget, CancellationToken cancel)
    {
        if (budget > TimeSpan.Zero && !cancel.IsCancellationRequested)
        {
            var ours = LevelSolver.Solve(grid, 2, LevelRequest.DefaultProofBudget, cancel);
            if (ours.Complete) return ours;
        }
        return Solvers.CountToTwo(grid, budget, cancel);
    }

    static PuzzleVerdict Check(Func<PuzzleGrid> read, string malformed, TimeSpan budget, CancellationToken cancel)
    {
        PuzzleGrid grid;
        try
        {
            grid = read();
        }
        catch (PuzzleInputException e)
        {
            return e.Problem == PuzzleProblem.TooLarge
                ? PuzzleVerdict.Refused(SharedPuzzleProblem.TooLarge, $"Too large for this game: {e.Message}.")
                : PuzzleVerdict.Refused(SharedPuzzleProblem.Malformed, $"{malformed}: {e.Message}.");
        }
        var proof = Prove(grid, budget, cancel);
        if (proof.First is not { } solution)
            return proof.Complete
                ? PuzzleVerdict.Refused(SharedPuzzleProblem.NoSolution, NoSolutionMessage)
                : PuzzleVerdict.Refused(SharedPuzzleProblem.Unchecked, UncheckedMessage);
        bool? unique = proof.Complete ? proof.Solutions == 1 : null;
        var puzzle = new CheckedPuzzle(LevelMaps.ToMap(grid, solution), PuzzleCode.Encode(grid), unique);
        return new PuzzleVerdict(puzzle, SharedPuzzleProblem.None, NoteFor(puzzle) ?? "");
    }
}
