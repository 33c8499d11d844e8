/*
 * Holds the help text and the exit codes, so a verb can refuse a badly formed command with a
 * single return of Fail.
 */
namespace LevelForge;

/// <summary>The usage text and the exit codes of the command line.</summary>
public static class Usage
{
    /// <summary>
    /// StatsCommand returns Failed when the command was understood but the content has problems;
    /// BadUsage means the command itself was refused.
    /// </summary>
    public const int Ok = 0, Failed = 1, BadUsage = 2;

    /// <summary>
    /// Built once, when the type is initialised, with the engine names read from ForgeEngines.Set,
    /// so the listed choices follow that set.
    /// </summary>
    public static string Text { get; } = $$"""
        usage: LevelForge <verb> [arguments]
          solve FILE|DIR [--limit N] [--engine all|{{string.Join("|", ForgeEngines.Set.All.Select(e => e.Name))}}] [--timeout SECONDS] [--out LEVEL]
                                                   solve a level file or a plain "W H" puzzle, or all under a folder
          check DIR... [--cross ENGINE]            check every level under the folders (and with another engine)
          generate --size WxH [--colours A-B] [--obstacles N] [--walls N] [--seed N] [--count N]
                   [--budget NODES] [--out DIR]
          build [--recipe FILE] [--content DIR] [--verify]
                                                   regenerate all shipped levels from the recipe
          stats [DIR]                              table of sizes, colours and difficulty per set
          daily YYYY-MM-DD                         the daily challenge's board of that date
          code FILE                                the puzzle code of a level file or a plain puzzle
          decode CODE [--timeout SECONDS]          the board a puzzle code describes, solved
        """;

    /// <summary>
    /// Writes to standard error, which keeps the complaint out of a redirected table, and leaves
    /// exiting to the caller.
    /// </summary>
    public static int Fail(string message)
    {
        Console.Error.WriteLine($"LevelForge: {message}");
        Console.Error.WriteLine(Text);
        return BadUsage;
    }
}
