namespace Velmora.Solver;

/// <summary>
/// The daily challenge's board: one per calendar day, the same for every player on any machine. The
/// date's digits are the seed; attempts draw from <see cref="StableRandom"/>, run one after another
/// and are proved by the exact search under a node budget, so neither the runtime, the number of
/// cores nor the timing of threads can change which board a date gets. Boards grow gently through
/// the week, from a small Monday to a Sunday of about a medium campaign board.
/// </summary>
public static class DailyBoards
{
    /// <summary>Attempts before a date is given up, far more than any date of the coming years needs.</summary>
    public const int MaxAttempts = 5_000;

    /// <summary>Monday first.</summary>
    private static readonly LevelRequest[] Week =
    [
        new(7, 7, 7, 9, Obstacles: 0, Walls: 1),
        new(7, 8, 7, 10, Obstacles: 1, Walls: 2),
        new(8, 8, 8, 11, Obstacles: 2, Walls: 2),
        new(8, 9, 8, 11, Obstacles: 2, Walls: 3),
        new(9, 9, 9, 12, Obstacles: 2, Walls: 4),
        new(9, 10, 9, 13, Obstacles: 3, Walls: 4),
        new(10, 10, 10, 14, Obstacles: 3, Walls: 5),
    ];

    /// <summary>What kind of board the date gets, by its day of the week.</summary>
    public static LevelRequest RequestFor(DateOnly date) => Week[((int)date.DayOfWeek + 6) % 7];

    /// <summary>The seed of a date: its digits as one number, such as 20270104.</summary>
    public static int SeedOf(DateOnly date) => date.Year * 10_000 + date.Month * 100 + date.Day;

    /// <summary>Unique boards made per date; the one whose proof had to guess most is kept.</summary>
    public const int Candidates = 3;

    /// <summary>
    /// The date's board with its one solution: of the first <see cref="Candidates"/> unique boards
    /// of its attempts, the one whose proof guessed most (the earliest on a tie), so a day is a little
    /// more than the first board that came out. Cancelling gives null, never another board.
    /// </summary>
    public static GeneratedLevel? For(DateOnly date, CancellationToken cancel = default)
    {
        var request = RequestFor(date);
        int seed = SeedOf(date);
        GeneratedLevel? best = null;
        int found = 0;
        for (int attempt = 0; attempt < MaxAttempts && found < Candidates && !cancel.IsCancellationRequested; attempt++)
        {
            var random = new StableRandom((ulong)Seeds.Derive(seed, attempt));
            if (LevelGenerator.TryGenerate(request, random, cancel) is not { } level) continue;
            found++;
            if (best is null || level.Proof.Branches > best.Proof.Branches) best = level;
        }
        // A cancelled proof may have dropped a board that would have counted.
        return cancel.IsCancellationRequested ? null : best;
    }
}
