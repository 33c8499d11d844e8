using Velmora.Engine;

namespace Velmora.Tests.Puzzle;

/// <summary>A temporary content folder mounted as the resource library; the previous one comes back on dispose.</summary>
sealed class TempContent : IDisposable
{
    readonly ResourceLibrary previous = Resources.Library;

    public TempContent()
    {
        Root = Directory.CreateTempSubdirectory("velmora-content-").FullName;
        Resources.Library = new ResourceLibrary(Root);
    }

    public string Root { get; }

    /// <summary>Links every top-level file and folder of the shipped content in, but the named ones (read-only use: writes would reach the shipped files).</summary>
    public TempContent LinkShipped(params string[] except)
    {
        foreach (var entry in Directory.GetFileSystemEntries(Levels.RepoPaths.Content))
            if (!except.Contains(Path.GetFileName(entry)))
                System.IO.File.CreateSymbolicLink(Path.Combine(Root, Path.GetFileName(entry)), entry);
        return this;
    }

    /// <summary>Writes the text resource at a resource path (".txt" added).</summary>
    public TempContent Text(string path, string text)
    {
        var file = Path.Combine(Root, path + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, text);
        return this;
    }

    /// <summary>Writes a file at a path inside the folder (extension included).</summary>
    public TempContent File(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllBytes(file, bytes);
        return this;
    }

    public void Dispose()
    {
        Resources.Library = previous;
        Directory.Delete(Root, recursive: true);
    }
}
