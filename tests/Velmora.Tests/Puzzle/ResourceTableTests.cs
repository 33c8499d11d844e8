/*
 * Checks how LevelLoader turns text tables and numbered resource names into values, including
 * headers, bad rows and missing files. Each test mounts its own TempContent folder, writes the few
 * files it needs there and calls the loader against it. Tests that count log lines clear the
 * recent log first, so that only their own loads are counted.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Puzzle;

public class ResourceTableTests
{
    [Fact]
    public void Header_only_tables_are_empty()
    {
        using var content = new TempContent().Text("Config/T", "Header\tMore").Text(LevelLoader.ChordDataPath, "Notes");
        Assert.Empty(LevelLoader.LoadTable("Config/T"));
        Assert.Empty(LevelLoader.LoadIntList("Config/T"));
        // The empty result still has two columns, so callers can index pairs without a null check.
        Assert.Equal(new int[0, 2], LevelLoader.LoadIntPairs("Config/T"));
        Assert.Empty(LevelLoader.LoadChordTable());
    }

    [Fact]
    public void Missing_tables_are_empty_after_one_log_line_each()
    {
        using var content = new TempContent();
        Log.ClearRecent();
        Assert.Null(LevelLoader.LoadText("Config/None"));
        Assert.Empty(LevelLoader.LoadTable("Config/None"));
        Assert.Empty(LevelLoader.LoadIntList("Config/None"));
        Assert.Equal(0, LevelLoader.LoadIntPairs("Config/None").GetLength(0));
        Assert.Empty(LevelLoader.LoadChordTable());
        Assert.Empty(LevelLoader.LoadRewardTable("Config/None"));
        // Six loads were made above, and each must add exactly one line, LoadText included.
        Assert.Equal(Enumerable.Repeat("File not exist!", 6), Log.Recent().Select(e => e.Message));
    }

    [Theory]
    [InlineData("Levels\n10\nabc\n25", new[] { 10, 25 })]
    [InlineData("Levels\r\n 7 \r\n-3\r\n1.5\r\n12\t4\r\n", new[] { 7, -3 })]
    [InlineData("12\n\n40", new[] { 40 })]
    public void Int_list_keeps_the_lines_that_are_whole_integers(string text, int[] expected)
    {
        // The first line is dropped even when it is a number, so "12", blank, "40" gives only 40.
        // Spaces and a carriage return around a number are accepted, but "1.5" and "12", tab, "4"
        // are not whole integers.
        using var content = new TempContent().Text("Config/PacksData", text);
        Assert.Equal(expected, LevelLoader.LoadIntList("Config/PacksData"));
    }

    [Fact]
    public void Int_pairs_read_two_fields_and_skip_short_lines()
    {
        using var content = new TempContent().Text("Config/ItemsCoinSkins", "Id\tPrice\n3\t100\n4\tabc\tx\n5\n6\t250\r\n");
        Log.ClearRecent();
        // The row with "abc" is kept with 0 as its second value and its third field ignored, while
        // the lone 5 is skipped. The whole read logs one line.
        Assert.Equal(new[,] { { 3, 100 }, { 4, 0 }, { 6, 250 } }, LevelLoader.LoadIntPairs("Config/ItemsCoinSkins"));
        Assert.Single(Log.Recent());
    }

    [Fact]
    public void Chords_count_notes_from_zero_and_bad_notes_give_minus_one()
    {
        using var content = new TempContent().Text(LevelLoader.ChordDataPath, "A\tB\tC\n1\t3\t5\n2\tx\r\n");
        // Stored notes start at one, so 1, 3, 5 become 0, 2, 4; "x" becomes -1 and keeps its place
        // in the chord.
        Assert.Equal([[0, 2, 4], [1, -1]], LevelLoader.LoadChordTable());
    }

    [Fact]
    public void Table_rows_are_split_at_tabs_without_trimming()
    {
        using var content = new TempContent().Text("Config/Rank/RankData", "h\n a\tb\r\n\nc");
        // The blank line vanishes, but the leading space and the carriage return stay in their
        // fields, so parsing code has to cope with both.
        Assert.Equal([[" a", "b\r"], ["c"]], LevelLoader.LoadTable("Config/Rank/RankData"));
    }

    [Fact]
    public void Reward_rows_parse_in_column_order_and_a_bad_row_stops_the_table()
    {
        using var content = new TempContent().Text("Config/RewardData", "Level\tType\tId\tAmount\n5\t0\t-1\t50\n8\t2\t3\t1\r\n9\t1\n12\t1\t-1\t2");
        Log.ClearRecent();
        var rewards = LevelLoader.LoadRewardTable("Config/RewardData");
        // The two-field row for level 9 ends the read, so the well-formed row for level 12 after
        // it is lost too.
        Assert.Equal([(5, 0, -1, 50), (8, 2, 3, 1)], rewards.Select(r => (r.key, r.type, r.itemId, r.amount)));
        Assert.Single(Log.Recent());

        Assert.Throws<FormatException>(() => new RewardInfo(["1", "2", "x", "4"]));
        Assert.Throws<FormatException>(() => new RewardInfo(["1", "2", "3"]));
    }

    [Fact]
    public void Item_lookups_count_resource_names_from_one()
    {
        using var content = new TempContent();
        foreach (var path in new[] { "ItemDatas/Skins/SkinIcons/skin1", "ItemDatas/Bgs/BGIcons/preview_background3", "ItemDatas/Bgs/Imgs/background2" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content.Root, path))!);
            File.WriteAllBytes(Path.Combine(content.Root, path + ".png"), PngHeader(4, 2));
        }
        Directory.CreateDirectory(Path.Combine(content.Root, "ItemDatas/Skins"));
        File.WriteAllText(Path.Combine(content.Root, "ItemDatas/Skins/Skin 2.json"), """{ "name": "Neon", "colorSprites": [] }""");

        // Callers pass indexes from zero and file names count from one: index 0 finds skin1, index
        // 2 finds preview_background3.
        Assert.Equal("ItemDatas/Skins/SkinIcons/skin1", LevelLoader.SkinIconSprite(0)?.Path);
        Assert.Equal("ItemDatas/Bgs/BGIcons/preview_background3", LevelLoader.BackgroundPreviewSprite(2)?.Path);
        Assert.Equal("ItemDatas/Bgs/Imgs/background2", LevelLoader.BackgroundSprite(1)?.Path);
        Assert.Equal("Neon", LevelLoader.LoadSkin(1)?.name);
        // An index without a file gives null.
        Assert.Null(LevelLoader.SkinIconSprite(1));
        Assert.Null(LevelLoader.BackgroundSprite(0));
        Assert.Null(LevelLoader.LoadSkin(0));
    }

    /// <summary>The first 24 bytes of a PNG: enough for the library to read its size.</summary>
    static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // Width and height follow the 8-byte signature, the 4-byte chunk length and the 4-byte
        // chunk type, hence offsets 16 and 20; PNG stores them big-endian.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
