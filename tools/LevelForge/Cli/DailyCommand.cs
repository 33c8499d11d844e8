/*
 * Prints one daily board: the date argument is parsed, DailyBoards.For gives the level or null,
 * and the level's grid and paths are joined into a map and written as text.
 */
using System.Globalization;
using Velmora;
using Velmora.Solver;

namespace LevelForge;

/// <summary>daily YYYY-MM-DD: the daily challenge's board of that date in the level text format, the very board the game shows.</summary>
public static class DailyCommand
{
    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string>(), new HashSet<string>(), out var error);
        if (args is null) return Usage.Fail(error!);
        if (args.Positional.Count != 1) return Usage.Fail("daily needs one date, YYYY-MM-DD");
        // The exact form is required: a month without its leading zero is refused, whatever the
        // machine's culture.
        if (!DateOnly.TryParseExact(args.Positional[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return Usage.Fail($"'{args.Positional[0]}' is not a date of the form YYYY-MM-DD");
        var level = DailyBoards.For(date);
        if (level is null)
        {
            // The message goes to standard error, which keeps standard output for level text.
            Console.Error.WriteLine($"LevelForge: no daily board for {args.Positional[0]}");
            return Usage.Failed;
        }
        Console.Write(LevelLoader.MapToString(LevelMaps.ToMap(level.Grid, level.Paths)));
        return Usage.Ok;
    }
}
