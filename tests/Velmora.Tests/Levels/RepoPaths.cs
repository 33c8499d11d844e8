/*
 * Finds the checkout by climbing from the test binaries to the folder that holds Velmora.slnx, and
 * builds the other paths from it.
 */
namespace Velmora.Tests.Levels;

/// <summary>Folders of the source checkout the tests run from.</summary>
static class RepoPaths
{
    /// <summary>
    /// Searched once per process; a failed search reaches the caller as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string Recipe => Path.Combine(Root, "tools", "LevelForge", "Recipes", "content.recipe");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Velmora.slnx above the test binaries");
    }
}
