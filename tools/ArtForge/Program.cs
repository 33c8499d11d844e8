/*
 * Picks one of three jobs from the command line: regenerating the art, writing the contact sheet
 * or auditing contrast. The content root is looked up before the arguments are examined, so each
 * job works on the same folder. The exit code is 0 for success, 1 for a failed audit and 2 for
 * wrong usage.
 */
using Velmora.Engine;

namespace ArtForge;

public static class Program
{
    const string Usage = "usage: ArtForge            regenerate content/\n       ArtForge sheet OUT.png   contact sheet of the committed art\n"
        + "       ArtForge contrast        contrast of the committed dots, paths and numerals on every background";

    public static int Main(string[] args)
    {
        var content = ResourceLibrary.FindContentRoot();
        switch (args)
        {
            case []:
                Generator.Run(content);
                return 0;
            case ["sheet", var file]:
                Sheet.ContactSheet.Write(content, file);
                return 0;
            case ["contrast"]:
                // Both tables are printed before the verdict, so a failing run still shows its
                // figures.
                var report = Checks.ContrastAudit.Run(content);
                Console.Write(Checks.ContrastTable.Write(report));
                var close = Checks.PaletteCheck.Run();
                Console.Write(Checks.ContrastTable.WritePalette(close));
                return report.Failures.Count == 0 && close.All(c => c.DeltaE >= Checks.PaletteCheck.MinimumDeltaE) ? 0 : 1;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
