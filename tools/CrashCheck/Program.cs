/*
 * Plays one of two roles from the same program: the parent that kills and checks, or the child
 * that saves until it is killed. The parent reads its options, settles on a folder, passes them to
 * CrashRun.Run and turns the figures into an exit code: 0 when the checks passed, 1 when a problem
 * was found, 2 for wrong usage.
 */
using System.Globalization;

namespace CrashCheck;

/// <summary>
/// The store's crash check. "run" kills a saving child many times and checks the store after each
/// kill; "child" is that saving child.
/// </summary>
public static class Program
{
    const string Usage = "usage: CrashCheck run [--kills N] [--seed S] [--dir DIR] | CrashCheck child DIR";

    public static int Main(string[] args)
    {
        if (args is ["child", var childDir]) return SavingChild.Run(childDir);
        if (args.Length == 0 || args[0] != "run" || !TryOptions(args[1..], out int kills, out int seed, out string? dir))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        bool temporary = dir == null;
        // A folder made here is deleted in the finally block, even after an exception; one given
        // with --dir stays.
        dir ??= Directory.CreateTempSubdirectory("velmora-crash-").FullName;
        try
        {
            var figures = CrashRun.Run(dir, kills, seed, Console.Out);
            // At most 20 problems are printed, losses first; the totals line below still counts
            // them all.
            foreach (var problem in figures.Losses.Concat(figures.Unreadable).Concat(figures.BackupsMissing).Take(20)) Console.WriteLine("  " + problem);
            Console.WriteLine(figures);
            return figures.Passed ? 0 : 1;
        }
        finally
        {
            if (temporary) Directory.Delete(dir, recursive: true);
        }
    }

    static bool TryOptions(string[] args, out int kills, out int seed, out string? dir)
    {
        kills = 1000;
        seed = 1;
        dir = null;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) return false;
            var value = args[i + 1];
            switch (args[i])
            {
                // A failed parse leaves 0 in kills, but the word then falls to the default case
                // and the options are refused.
                case "--kills" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out kills) && kills > 0: break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed): break;
                case "--dir": dir = value; break;
                default: return false;
            }
        }
        return true;
    }
}
