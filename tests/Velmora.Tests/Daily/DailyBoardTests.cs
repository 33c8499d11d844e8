/*
 * Pins the daily boards to their dates and the random source to its seeds. Four dates are compared
 * with their exact board text, and each board's uniqueness is then counted a second time by a
 * separate solver call. The weekday test compares only the cell counts the requests ask for,
 * without generating boards, and ends with a cancelled generation. The last test draws from
 * StableRandom directly, first for repetition and then for its bounds.
 */
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Daily;

/// <summary>The daily board: fixed by its date alone, proved unique, growing through the week.</summary>
public class DailyBoardTests
{
    /// <summary>
    /// Every player gets these boards on these days, whatever their machine: a change to the
    /// generator, the random source or the request of a weekday shows here first.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04", "3677889\n3667589\n3367589\n2347559\n2247999\n1244444\n1111114\n")]
    [InlineData("2027-03-11", "AA111111\nA1199991\n11335111\n133|35566\n111XX546\n88111446\n87771166\n88872111\n77772221\n")]
    [InlineData("2027-01-10", "BBBBB77DD8\nBCCXBB7D88\nXACCCC7DDD\n6AA22CC333\n65A3233393\n65A3339993\n55AAAA9433\n111111943X\n1999999433\n1111111444\n")]
    [InlineData("2028-02-29", "6677778\n6478888\n6477777\n6455557\n6444X57\n3333377\n3221373\n3211333\n")]
    public void A_date_always_gets_the_same_board_and_it_has_exactly_one_solution(string day, string expected)
    {
        var date = DateOnly.Parse(day, System.Globalization.CultureInfo.InvariantCulture);
        var level = DailyBoards.For(date)!;
        Assert.Equal(expected, LevelLoader.MapToString(LevelMaps.ToMap(level.Grid, level.Paths)));

        // Proved again by the race, independently of the generator's own proof.
        var proof = Solvers.CountToTwo(level.Grid, TimeSpan.FromSeconds(30));
        Assert.True(proof.IsUnique);
        Assert.True(SolutionCheck.IsSolution(level.Grid, level.Paths));
    }

    [Fact]
    public void Boards_grow_from_monday_to_sunday_and_a_cancelled_day_gives_no_board()
    {
        var monday = new DateOnly(2027, 1, 4);
        // Days 0 to 6 run from Monday to Sunday. Comparing with the sorted list allows equal
        // neighbours, so the next check also demands that Sunday is strictly larger than Monday.
        var cells = Enumerable.Range(0, 7).Select(d => DailyBoards.RequestFor(monday.AddDays(d)).Cells).ToList();
        Assert.Equal(cells.Order(), cells);
        Assert.True(cells[^1] > cells[0]);
        // The second argument of Range is a count: offsets 7 to 13, the following week, must ask
        // for the same sizes.
        Assert.Equal(cells, Enumerable.Range(7, 7).Select(d => DailyBoards.RequestFor(monday.AddDays(d)).Cells));

        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.Null(DailyBoards.For(monday, cancelled.Token));
    }

    [Fact]
    public void The_stable_random_source_repeats_its_draws_for_a_seed_and_keeps_to_every_range()
    {
        static string Draws(Random r)
        {
            var bytes = new byte[5];
            r.NextBytes(bytes);
            return string.Join(",", r.Next(), r.Next(7), r.Next(-3, 3), r.NextInt64(), r.NextInt64(1L << 40, 1L << 41),
                r.NextDouble(), r.NextSingle(), Convert.ToHexString(bytes));
        }
        Assert.Equal(Draws(new StableRandom(11)), Draws(new StableRandom(11)));
        Assert.NotEqual(Draws(new StableRandom(11)), Draws(new StableRandom(12)));

        var random = new StableRandom(3);
        var seen = new int[6];
        // 6000 draws over 6 values average 1000 each; the fixed seed makes the counts the same on
        // every run, so the margin of 150 cannot fail by chance.
        for (int i = 0; i < 6000; i++) seen[random.Next(6)]++;
        Assert.All(seen, count => Assert.InRange(count, 850, 1150));
        // Equal bounds return the lower one instead of throwing, while reversed bounds throw.
        Assert.Equal(5, random.Next(5, 5));
        Assert.Equal(0, random.Next(1));
        // The width of this range does not fit in an int, so a plain subtraction of the bounds
        // would overflow.
        Assert.InRange(random.Next(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(3, 2));
    }
}
