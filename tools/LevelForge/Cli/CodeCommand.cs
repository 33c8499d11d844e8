using Velmora;
using Velmora.Solver;

namespace LevelForge;

/// <summary>code FILE: the puzzle code of a level file or a plain puzzle, as the game shows it on the win screen.</summary>
public static class CodeCommand
{
    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string>(), new HashSet<string>(), out var error);
        if (args is null) return Usage.Fail(error!);
        if (args.Positional.Count != 1) return Usage.Fail("code needs one file");
        var path = args.Positional[0];
        if (!File.Exists(path)) return Usage.Fail($"no file '{path}'");
        try
        {
            Console.WriteLine(PuzzleCode.Encode(SharedPuzzles.ReadText(File.ReadAllText(path))));
            return Usage.Ok;
        }
        catch (PuzzleInputException e)
        {
            Console.Error.WriteLine($"LevelForge: {path}: {e.Message}");
            return Usage.Failed;
        }
    }
}
