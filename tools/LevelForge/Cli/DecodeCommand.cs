using System.Globalization;
using Velmora;

namespace LevelForge;

/// <summary>
/// decode CODE [--timeout SECONDS]: the board a code describes, solved and written in the level
/// text format; a board with more than one solution is written with one of them and a note.
/// </summary>
public static class DecodeCommand
{
    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string> { "timeout" }, new HashSet<string>(), out var error);
        if (args is null) return Usage.Fail(error!);
        if (args.Positional.Count == 0) return Usage.Fail("decode needs a code");
        if (!double.TryParse(args.Get("timeout", "60"), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds <= 0)
            return Usage.Fail("--timeout takes a number of seconds");
        // A code may be pasted in its groups with spaces between them.
        var verdict = SharedPuzzles.FromCode(string.Join("", args.Positional), TimeSpan.FromSeconds(seconds));
        if (verdict.Puzzle is not { } puzzle)
        {
            Console.Error.WriteLine($"LevelForge: {verdict.Message}");
            return Usage.Failed;
        }
        if (verdict.Message.Length > 0) Console.Error.WriteLine($"LevelForge: {verdict.Message}");
        Console.Write(LevelLoader.MapToString(puzzle.Map));
        return Usage.Ok;
    }
}
