using System.Text.RegularExpressions;
using Velmora.Tests.Levels;
using Xunit;

namespace Velmora.Tests.Architecture;

/// <summary>
/// The game's folders are layered: a folder may use what lower folders declare, never what a
/// higher one does, except for the few manager calls listed here. Read from the sources, so a new
/// arrow the wrong way fails here before it tangles the code.
/// </summary>
public class FolderArrowTests
{
    /// <summary>
    /// Lowest first. The services (ads, analytics, remote values) know nothing of levels; level
    /// progression and the screens use them; the flow decides what follows what, over everything.
    /// </summary>
    static readonly string[] Layers =
        ["core", "events", "pooling", "puzzle", "audio", "ui", "gameplay", "services", "progression", "screens", "flow", "scene"];

    /// <summary>Upward calls the game's behaviour asks for: the folder, and the higher type it may use.</summary>
    static readonly HashSet<(string Folder, string Type)> Allowed =
    [
        // The board takes touches only while the game state, which lives on the game manager, is Playing, and sets it when a level is laid out.
        ("gameplay", "GameManager"),
    ];

    static readonly Regex Declaration = new(@"\b(?:class|struct|enum|interface|record(?:\s+struct)?|delegate\s+\w+)\s+(\w+)", RegexOptions.Compiled);
    static readonly Regex Noise = new(@"//[^\n]*|/\*.*?\*/|@?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'", RegexOptions.Compiled | RegexOptions.Singleline);
    /// <summary>A name that can be a type: not a member after a dot, not a method being declared or called.</summary>
    static readonly Regex Word = new(@"(?<![.\w])(?<new>new\s+)?([A-Za-z_]\w*)\b(?<call>\s*\()?", RegexOptions.Compiled);

    static IEnumerable<string> TypeNames(string source) =>
        Word.Matches(Noise.Replace(source, " "))
            .Where(m => !m.Groups["call"].Success || m.Groups["new"].Success)
            .Select(m => m.Groups[1].Value);

    static string GameSource => Path.Combine(RepoPaths.Root, "src", "Velmora");

    static IEnumerable<(string Folder, string File)> Sources() =>
        Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => (Path.GetRelativePath(GameSource, f).Split(Path.DirectorySeparatorChar)[0], f));

    [Fact]
    public void Every_source_file_sits_in_a_layer()
    {
        var stray = Sources().Where(s => !Layers.Contains(s.Folder)).Select(s => s.File).ToList();
        Assert.Empty(stray);
    }

    [Fact]
    public void No_folder_uses_a_type_of_a_higher_folder_beyond_the_listed_manager_calls()
    {
        var declaredIn = new Dictionary<string, string>();
        foreach (var (folder, file) in Sources())
            foreach (Match m in Declaration.Matches(Noise.Replace(File.ReadAllText(file), " ")))
                declaredIn.TryAdd(m.Groups[1].Value, folder);

        var wrong = new List<string>();
        foreach (var (folder, file) in Sources())
        {
            int layer = Array.IndexOf(Layers, folder);
            var used = TypeNames(File.ReadAllText(file)).ToHashSet();
            foreach (var name in used)
            {
                if (!declaredIn.TryGetValue(name, out var home) || Array.IndexOf(Layers, home) <= layer) continue;
                if (!Allowed.Contains((folder, name))) wrong.Add($"{Path.GetRelativePath(GameSource, file)} uses {name} ({home})");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_listed_exception_is_still_needed()
    {
        var unused = Allowed.Where(a => !Sources().Any(s => s.Folder == a.Folder
            && TypeNames(File.ReadAllText(s.File)).Contains(a.Type))).ToList();
        Assert.True(unused.Count == 0, string.Join("\n", unused));
    }
}
