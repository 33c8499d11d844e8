namespace LevelForge;

/// <summary>stats [DIR]: a table of sizes, colours and difficulty for every level set under the folder.</summary>
public static class StatsCommand
{
    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string>(), new HashSet<string>(), out var error);
        if (args is null) return Usage.Fail(error!);
        if (args.Positional.Count > 1) return Usage.Fail("stats takes one folder");
        var root = args.Positional.Count == 1 ? args.Positional[0] : "content";
        if (!Directory.Exists(root)) return Usage.Fail($"no folder '{root}'");
        var result = ContentCheck.Run([root]);
        Console.Write(StatsTable.Render(root, result.Reports));
        return result.Problems.Count == 0 ? Usage.Ok : Usage.Failed;
    }
}
