using Velmora.Engine;

namespace ArtForge;

public static class Program
{
    const string Usage = "usage: ArtForge            regenerate content/\n       ArtForge sheet OUT.png   contact sheet of the committed art";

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
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
