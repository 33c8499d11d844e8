using System.Globalization;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Content;

/// <summary>Mounts the repository's content folder and reads its tables the way the game's readers do.</summary>
public static class ContentFixture
{
    public static string Root { get; } = ResourceLibrary.FindContentRoot();

    public static void Mount() => Resources.Library = new ResourceLibrary(Root);

    public static IEnumerable<string> Files(string pattern) =>
        Directory.EnumerateFiles(Root, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    /// <summary>The resource path of a file: relative to content/, no extension.</summary>
    public static string PathOf(string file)
    {
        var rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
        return rel[..rel.LastIndexOf('.')];
    }

    /// <summary>Rows of a tab-separated table; the header line is skipped unless the table has none.</summary>
    public static List<int[]> IntRows(string path, bool header = true)
    {
        var text = Resources.LoadText(path) ?? throw new FileNotFoundException(path);
        Assert.False(text.EndsWith('\n'), $"{path} ends with an empty line");
        return text.Split('\n').Skip(header ? 1 : 0)
            .Select(line => line.Split('\t').Select(f => int.Parse(f, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray())
            .ToList();
    }
}
