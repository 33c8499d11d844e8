/*
 * Checks that ResourceLibrary finds assets under a root folder by extensionless path and turns bad
 * requests into null. The constructor writes a small asset tree to a temporary folder before
 * opening the library on it, and Dispose deletes the tree. xUnit builds a new instance for each
 * test case, so cases share no files or cached sprites.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public sealed class ResourceTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "velmora-res-" + Guid.NewGuid().ToString("N"));
    readonly ResourceLibrary library;

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        File.WriteAllText(Path.Combine(root, "Config", "Table.txt"), "header\n1\n");
        File.WriteAllText(Path.Combine(root, "Bad.json"), "{ nope");
        // A 3 × 2 PNG header is all the loader reads.
        File.WriteAllBytes(Path.Combine(root, "dot.png"),
            [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 3, 0, 0, 0, 2]);
        // A pivot Y of 0 and a non-zero border are what the Pivot.Y and IsSliced assertions later
        // read back.
        File.WriteAllText(Path.Combine(root, "dot.meta.json"), "{\"pivot\":[0.5,0],\"border\":[1,1,1,1]}");
        library = new ResourceLibrary(root);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Resources_load_by_path_without_extension_with_sprite_metadata()
    {
        Assert.Equal("header\n1\n", library.LoadText("Config/Table"));
        var sprite = library.LoadSprite("dot");
        Assert.NotNull(sprite);
        Assert.Equal(3, sprite.Texture.Width);
        Assert.Equal(2, sprite.Texture.Height);
        Assert.Equal(0f, sprite.Pivot.Y);
        Assert.True(sprite.IsSliced);
        // Same compares references, so the second load has to return the cached object, not an
        // equal copy.
        Assert.Same(sprite, library.LoadSprite("dot"));
    }

    [Theory]
    [InlineData("Config/Missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    public void Missing_or_escaping_paths_give_none(string path)
    {
        Assert.Null(library.LoadText(path));
        Assert.Null(library.LoadSprite(path));
        Assert.Null(library.LoadJson(path, TestJson.Default.Object));
    }

    [Fact]
    public void A_broken_asset_gives_none_and_one_log_line()
    {
        // Log is static, so earlier lines are cleared before counting exactly one.
        Log.ClearRecent();
        Assert.Null(library.LoadJson("Bad", TestJson.Default.DictionaryStringInt32));
        Assert.Single(Log.Recent(), e => e.Message.StartsWith("Unreadable asset Bad"));
    }
}
