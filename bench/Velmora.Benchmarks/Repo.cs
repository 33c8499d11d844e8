/*
 * Finds the repository root once, when Root is first initialised, by climbing from the running
 * binaries' folder to the nearest ancestor holding Velmora.slnx.
 */
namespace Velmora.Benchmarks;

/// <summary>The repository the benchmarks were built in.</summary>
static class Repo
{
    public static string Root { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Velmora.slnx above the benchmark binaries");
    }
}
