/*
 * Reads the tab-separated tables through ContentFixture.IntRows, which also rejects a trailing
 * empty line, and checks them against each other and against the sprites and sounds they refer to.
 * Columns are addressed by position, so reordering a table breaks these tests as well as its
 * readers. The last test adds several tables into a small model of the economy, so changing a
 * reward, a rank threshold or a price can fail it.
 */
using ArtForge.Audio;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Content;

/// <summary>The configuration tables hold together with each other, with the art and with the game's prices.</summary>
public sealed class TableContentTests
{
    const int Skins = 10, Backgrounds = 10;

    public TableContentTests() => ContentFixture.Mount();

    [Fact]
    public void Reward_rows_are_valid_and_cover_both_tracks_across_the_campaign()
    {
        var rows = ContentFixture.IntRows("Config/RewardData");
        Assert.All(rows, r => Assert.Equal(4, r.Length));
        // The second column is the reward type: 0 and 1 are amounts, with 0 being coins, while 2
        // is a skin and 3 a background.
        var resource = rows.Where(r => r[1] is 0 or 1).ToList();
        var items = rows.Where(r => r[1] is 2 or 3).ToList();
        Assert.True(resource.Count >= 20 && resource.Max(r => r[0]) == 200);
        Assert.True(items.Count >= 2 && items.Max(r => r[0]) > 100);
        Assert.All(resource, r => Assert.True(r[3] > 0));
        // Item ids count from zero, so ten skins allow 0 to 9.
        Assert.All(items, r => Assert.InRange(r[2], 0, (r[1] == 2 ? Skins : Backgrounds) - 1));
        // The levels must already be in order; two rewards on the same level are allowed.
        Assert.Equal(rows.Select(r => r[0]).Order(), rows.Select(r => r[0]));
        var newbie = ContentFixture.IntRows("Config/NewbieRewardData");
        Assert.Equal(7, newbie.Count);
        var profile = Resources.LoadJson("Config/RewardProfile", TestJson.Default.JsonObject)!;
        Assert.Equal(0, (int)profile["fallbackAfterHint"]!["type"]!);
        Assert.Equal(1, (int)profile["fallbackAfterCoin"]!["type"]!);
    }

    [Fact]
    public void An_item_is_only_ever_sold_rewarded_gifted_or_premium()
    {
        int[] Ids(string path, int col = 0) => ContentFixture.IntRows(path).Select(r => r[col]).ToArray();
        var rewards = ContentFixture.IntRows("Config/RewardData").Concat(ContentFixture.IntRows("Config/NewbieRewardData")).Where(r => r[1] >= 2).ToList();
        // Each tuple holds the item type, the ids sold for coins, the premium ids and the number
        // of items that exist.
        foreach (var (type, sold, premium, count) in new[] { (2, Ids("Config/ItemsCoinSkins"), Ids("Config/PremiumContent/Skin"), Skins), (3, Ids("Config/ItemsCoinBgs"), Ids("Config/PremiumContent/Bg"), Backgrounds) })
        {
            var given = rewards.Where(r => r[1] == type).Select(r => r[2]).ToArray();
            var all = sold.Concat(premium).Concat(given).ToArray();
            // Joining the three lists and looking for repeats catches both an item offered in two
            // ways and one listed twice in the same table.
            Assert.Equal(all.Distinct().Count(), all.Length);
            // Item 0 may not be offered in any of these ways.
            Assert.DoesNotContain(0, all);
            Assert.All(all, id => Assert.InRange(id, 1, count - 1));
        }
    }

    [Fact]
    public void Ranks_rise_from_zero_with_an_icon_and_a_reward_each_and_missions_are_valid()
    {
        var lines = Resources.LoadText("Config/Rank/RankData")!.Split('\n').Select(l => l.Split('\t')).ToList();
        var thresholds = lines.Select(f => int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(0, thresholds[0]);
        // Comparing with the sorted distinct list demands strictly rising thresholds: 0, 100, 100
        // fails because the repeat is dropped.
        Assert.Equal(thresholds.Order().Distinct(), thresholds);
        Assert.All(lines, f => Assert.False(string.IsNullOrWhiteSpace(f[0])));
        Assert.Equal(lines.Count, ContentFixture.IntRows("Config/Rank/RankRewardData").Count);
        // Ranks count from zero but their icons from one, so rank 0 needs RankIcons/1.
        for (int rank = 0; rank < lines.Count; rank++) Assert.NotNull(Resources.LoadSprite($"RankIcons/{rank + 1}"));
        var missions = ContentFixture.IntRows("Config/Rank/MissionData", header: false);
        Assert.All(missions, m => { Assert.InRange(m[0], 0, 2); Assert.True(m[1] > 0 && m[2] > 0); });
    }

    [Fact]
    public void Chords_have_three_notes_that_exist_and_rating_levels_rise()
    {
        var chords = ContentFixture.IntRows("Config/ChordData");
        Assert.NotEmpty(chords);
        // The selector checks each chord's length on the way through, then passes its notes on to
        // be looked up as sounds.
        foreach (var note in chords.SelectMany(c => { Assert.True(c.Length >= 3); return c; }))
            Assert.NotNull(Resources.LoadAudio(SoundWriter.Note(note)));
        var levels = ContentFixture.IntRows("Config/RatingConfig").Select(r => r[0]).ToList();
        Assert.Equal(levels.Order().Distinct(), levels);
    }

    /// <summary>
    /// A steady player: ten levels a day, no hints bought and no ads, claims the level missions and
    /// every coin reward. With 150 starting coins that must buy a skin every 20 to 30 levels.
    /// </summary>
    [Fact]
    public void A_steady_player_affords_a_skin_every_20_to_30_levels()
    {
        const int levels = 200, perDay = 10;
        int coins = 150;
        coins += ContentFixture.IntRows("Config/RewardData").Where(r => r[1] == 0 && r[0] <= levels).Sum(r => r[3]);
        coins += ContentFixture.IntRows("Config/NewbieRewardData").Where(r => r[1] == 0).Sum(r => r[3]);
        // Only missions of type 0 that ten levels can complete count, each paid once a day.
        int expPerDay = ContentFixture.IntRows("Config/Rank/MissionData", header: false).Where(m => m[0] == 0 && m[1] <= perDay).Sum(m => m[2]);
        // 200 levels at 10 a day are 20 days, so 30 experience a day would give 600.
        int exp = expPerDay * levels / perDay;
        var thresholds = Resources.LoadText("Config/Rank/RankData")!.Split('\n').Select(l => int.Parse(l.Split('\t')[1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var rankCoins = ContentFixture.IntRows("Config/Rank/RankRewardData");
        // Starts at rank 1, since rank 0 has a threshold of zero and is held from the start. The
        // reward row is found by the rank's own index, so both rank tables must keep the same
        // order.
        coins += Enumerable.Range(1, thresholds.Count - 1).Where(r => thresholds[r] <= exp).Sum(r => rankCoins[r][3]);
        double averagePrice = ContentFixture.IntRows("Config/ItemsCoinSkins").Average(r => r[1]);
        // Coins divided by price are the skins bought, and levels divided by that is the pace:
        // 3200 coins at an average price of 400 buy 8 skins, one every 25 levels.
        double levelsPerSkin = levels * averagePrice / coins;
        Assert.InRange(levelsPerSkin, 20, 30);
        Assert.True(averagePrice > 300, "a skin should cost more than a hint");
    }
}
