/*
 * Checks where LevelLoader finds level texts and how it mirrors them. Small files in a temporary
 * content folder stand for the campaign and free-play levels, and results are compared by size, by
 * obstacle or by the text written back with MapToString.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Puzzle;

public class LevelLoadingTests
{
    const string Example = "11_11\n2X0|1\n2221";

    [Fact]
    public void Campaign_level_comes_from_its_version_else_from_version_one()
    {
        using var content = new TempContent()
            .Text("LevelsV3/Level 5", "12")
            .Text("LevelsV1/Level 5", "1X2")
            .Text("LevelsV1/Level 6", "1\n2");

        // Each text has its own shape, so the size tells which file was read.
        Assert.Equal(2, LevelLoader.LoadCampaignLevel(5, 3)!.Col);
        Assert.Equal(3, LevelLoader.LoadCampaignLevel(5)!.Col);
        Assert.Equal(2, LevelLoader.LoadCampaignLevel(6, 3)!.Row);

        // Cleared so that only the next lookup is counted: it must log once, although the level is
        // missing from both version folders.
        Log.ClearRecent();
        Assert.Null(LevelLoader.LoadCampaignLevel(7, 3));
        Assert.Equal(["File not exist!"], Log.Recent().Select(e => e.Message));
    }

    [Fact]
    public void Free_play_level_is_read_from_its_path()
    {
        using var content = new TempContent().Text("LevelsFreePlay/HardPack/Pack 2/Level 30", Example);
        var path = string.Format(LevelLoader.FreePlayLevelPath, "Hard", 2, 30);
        Assert.Equal([new Vector2(1, 1)], LevelLoader.LoadLevelAt(path)!.Obstacles);
        Assert.Null(LevelLoader.LoadLevelAt("LevelsFreePlay/HardPack/Pack 9/Level 1"));
        Assert.True(Log.Contains("File not exist!"));
    }

    /// <summary>The mirrors are the caller's to ask for (level progression asks for looped campaign levels).</summary>
    [Theory]
    [InlineData(false, false, "11_11\n2X0|1\n2221\n")]
    [InlineData(true, false, "111_1\n1|0X2\n1222\n")]
    [InlineData(false, true, "2221\n2X_0|1\n1111\n")]
    [InlineData(true, true, "1222\n1|0X_2\n1111\n")]
    public void A_level_is_read_mirrored_as_its_caller_asks(bool leftRight, bool topBottom, string expected)
    {
        // Mirroring must shift the walls too: the bar between columns 2 and 3 of four ends up
        // between columns 0 and 1.
        Assert.Equal(expected, LevelLoader.MapToString(LevelLoader.LoadMapByString(Example, leftRight, topBottom)!));
        using var content = new TempContent().Text("LevelsV1/Level 3", Example);
        Assert.Equal(expected, LevelLoader.MapToString(LevelLoader.LoadCampaignLevel(3, 1, leftRight, topBottom)!));
    }
}
