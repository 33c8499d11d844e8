/*
 * Picks a command by the first argument, hands it the remaining ones, and returns its result as
 * the process exit code. Verbs match exactly, case included.
 */
namespace LevelForge;

/// <summary>The LevelForge command line: solve, check, generate, build, stats, and the game's daily board and puzzle codes.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage.Fail("no verb given");
        var rest = args.Skip(1);
        try
        {
            return args[0] switch
            {
                "solve" => SolveCommand.Run(rest),
                "check" => CheckCommand.Run(rest),
                "generate" => GenerateCommand.Run(rest),
                "build" => BuildCommand.Run(rest),
                "stats" => StatsCommand.Run(rest),
                "daily" => DailyCommand.Run(rest),
                "code" => CodeCommand.Run(rest),
                "decode" => DecodeCommand.Run(rest),
                "help" or "--help" or "-h" => Help(),
                _ => Usage.Fail($"unknown verb '{args[0]}'"),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            // Only the filtered exception types and their subclasses, such as
            // FileNotFoundException, end as a one-line message on standard error; any other, such
            // as ArgumentException, goes uncaught and ends the process.
            Console.Error.WriteLine($"LevelForge: {e.Message}");
            return Usage.Failed;
        }
    }

    static int Help()
    {
        Console.WriteLine(Usage.Text);
        return Usage.Ok;
    }
}
