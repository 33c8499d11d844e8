/*
 * Drives RankSystem through whole games built on small tab-separated tables. A test writes the
 * tables with Ranks, opens a ProgressionGame on them, and then sets experience, rank or mission
 * progress and reads the results back from RankSystem or Prefs. Where the state found at startup
 * matters, it is stored in beforeScene, which runs ahead of the board scene, or left behind by an
 * earlier game that Restart closes. The clock's zone is three hours behind UTC, which lets local
 * and UTC days differ.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Tests.Engine.Animation;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Progression;

/// <summary>Ranks from experience, the daily mission counters and claims, and their reset on a later local day.</summary>
public class RankSystemTests
{
    /// <summary>
    /// Each row holds the mission kind, the count to reach and the experience paid. Row 1, for
    /// example, asks for one used hint and pays 20.
    /// </summary>
    const string ThreeMissions = "0\t3\t50\n1\t1\t20\n2\t2\t30";

    /// <summary>
    /// The rank table has no heading row, while the reward table has one that must not be read as a
    /// reward. The line break at the end of the rank table must not add a fourth rank.
    /// </summary>
    static TempContent Ranks(string missions = ThreeMissions) => new TempContent()
        .Text("Config/Rank/RankData", "Rookie\t0\nPro\t100\nStar\t300\n")
        .Text("Config/Rank/MissionData", missions)
        .Text("Config/Rank/RankRewardData", "Rank\tType\tItem\tAmount\n1\t0\t-1\t100\n2\t0\t-1\t250")
        .Text("LevelsV1/Level 1", "11\n22");

    static FakeWallClock At(DateTime local)
    {
        var clock = new FakeWallClock(DateTime.UnixEpoch, ProgressionGame.Zone);
        clock.SetLocal(local);
        return clock;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(500, 2)]
    public void Experience_reaches_the_highest_rank_whose_threshold_it_meets(int exp, int rank)
    {
        using var content = Ranks();
        using var game = new ProgressionGame(content);
        // Meeting a threshold exactly is enough: 99 stays at rank 0 and 100 gives rank 1. Past the
        // last threshold, as with 500, the last rank holds.
        RankSystem.PlayerExp = exp;
        Assert.Equal(rank, RankSystem.RankForExp());
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 300)]
    [InlineData(2, -1)]
    [InlineData(5, -1)]
    public void The_next_threshold_ends_at_the_last_rank(int rank, int next)
    {
        using var content = Ranks();
        using var game = new ProgressionGame(content);
        // The lookup goes by the stored rank, not by experience: rank 1 gives the 300 of row 2.
        // The last rank and a rank beyond the table both give -1.
        RankSystem.PlayerRank = rank;
        Assert.Equal(next, RankSystem.NextRankExp());
        Assert.Equal(["Rookie", "Pro", "Star"], RankSystem.Ranks.Select(r => r.name));
        Assert.Equal([100, 250], RankSystem.RankRewards.Select(r => r.amount));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Won_levels_count_for_the_missions_only_while_ranks_are_on(int enableRank, int counted)
    {
        using var content = Ranks();
        using var game = new ProgressionGame(content);
        PlayerData.EnableRank = enableRank;
        game.Levels.StartMode(GameMode.Campaign);

        // The level is counted by way of the level manager and the ad by a direct call, so both
        // routes have to respect the switch.
        game.Levels.CompleteLevel();
        RankSystem.AddMissionProgress(MissionKind.AdWatched);

        Assert.Equal(counted, RankSystem.DailyLevelPlayed);
        Assert.Equal(counted, RankSystem.DailyAdsWatched);
        Assert.Equal(0, RankSystem.DailyHintUsed);
    }

    [Fact]
    public void Claiming_a_complete_mission_pays_its_experience_and_stores_its_flag()
    {
        using var content = Ranks();
        using var game = new ProgressionGame(content);
        // Must come before any progress, because counters stand still while ranks are off.
        PlayerData.EnableRank = 1;
        Assert.False(RankSystem.HasClaimableMission());

        RankSystem.AddMissionProgress(MissionKind.HintUsed);
        Assert.True(RankSystem.IsMissionComplete(1));
        Assert.False(RankSystem.IsMissionComplete(0));
        Assert.True(RankSystem.HasClaimableMission());

        Assert.Equal(20, RankSystem.ClaimMission(1));
        // One flag per mission in table order, joined by commas; only the claimed index 1 is set.
        Assert.Equal("0,1,0", Prefs.GetString("MissionsState"));
        Assert.Equal(20, RankSystem.PlayerExp);
        // The hint counter still meets its target, so it is the flag that prevents a second
        // payment.
        Assert.False(RankSystem.HasClaimableMission());
    }

    [Fact]
    public void Counters_stay_through_the_local_day_and_start_again_after_local_midnight()
    {
        using var content = Ranks();
        // 23:00 in a zone three hours behind UTC is already the next day in UTC.
        using var first = new ProgressionGame(content, clock: At(new DateTime(2026, 6, 15, 23, 0, 0)));
        Assert.Equal(new DateTimeOffset(2026, 6, 16, 2, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), RankSystem.DailyMissionTime);
        PlayerData.EnableRank = 1;
        RankSystem.AddMissionProgress(MissionKind.LevelCompleted);
        RankSystem.AddMissionProgress(MissionKind.HintUsed);
        RankSystem.ClaimMission(1);

        // Restart closes the previous host before opening the next on the same store, and the
        // using declaration disposes that host once more at the end of the test.
        using var sameDay = first.Restart(At(new DateTime(2026, 6, 15, 23, 59, 0)));
        Assert.False(RankSystem.CheckDailyReset());
        Assert.Equal((1, 1), (RankSystem.DailyLevelPlayed, RankSystem.DailyHintUsed));
        Assert.Equal([false, true, false], RankSystem.MissionsClaimed);

        // Local 00:01 on the 16th is 03:01 UTC on the 16th, and the first game began at 02:00 UTC
        // on that same date. A comparison of UTC days would therefore miss this reset.
        using var nextDay = sameDay.Restart(At(new DateTime(2026, 6, 16, 0, 1, 0)));
        Assert.Equal((0, 0, 0), (RankSystem.DailyLevelPlayed, RankSystem.DailyHintUsed, RankSystem.DailyAdsWatched));
        Assert.Equal([false, false, false], RankSystem.MissionsClaimed);
        Assert.Equal("0,0,0", Prefs.GetString("MissionsState"));
        // A reset clears counters and flags but leaves the earned experience.
        Assert.Equal(20, RankSystem.PlayerExp);
        Assert.Equal(new DateTimeOffset(2026, 6, 16, 3, 1, 0, TimeSpan.Zero).ToUnixTimeSeconds(), RankSystem.DailyMissionTime);
    }

    [Theory]
    [InlineData("abc", true)]
    [InlineData("", true)]
    [InlineData("0", true)]
    [InlineData("99999999999999999", true)]
    [InlineData("now", false)]
    public void An_unreadable_reset_time_counts_as_never(string stored, bool reset)
    {
        using var content = Ranks();
        using var game = new ProgressionGame(content, beforeScene: () =>
        {
            // The current time is worked out here because it has to come from the host's clock. Of
            // the others, two are not numbers, 0 counts as no reset yet, and the long one is a
            // number of seconds beyond the range of DateTimeOffset.
            Prefs.SetString("RankDailyMissionTime", stored == "now" ? WallClock.UnixSeconds.ToString(CultureInfo.InvariantCulture) : stored);
            Prefs.SetInt("DailyLevelPlayed", 4);
        });

        Assert.Equal(reset ? 0 : 4, RankSystem.DailyLevelPlayed);
    }

    [Theory]
    [InlineData(ThreeMissions + "\n0\t5\t80", "1,0,1")]
    [InlineData(ThreeMissions, "1,0")]
    [InlineData(ThreeMissions, "1,0,1,1")]
    public void Claimed_flags_of_another_mission_count_start_unclaimed(string missions, string stored)
    {
        using var content = Ranks(missions);
        using var game = new ProgressionGame(content, beforeScene: () =>
        {
            Prefs.SetString("MissionsState", stored);
            // With a reset time of today the daily reset leaves the flags alone, so only the
            // differing count can clear them: three flags for four missions, then two and four
            // flags for three.
            Prefs.SetString("RankDailyMissionTime", WallClock.UnixSeconds.ToString(CultureInfo.InvariantCulture));
        });

        Assert.Equal(RankSystem.Missions.Count, RankSystem.MissionsClaimed.Length);
        Assert.DoesNotContain(true, RankSystem.MissionsClaimed);
    }

    [Fact]
    public void Unreadable_table_numbers_read_as_zero_and_rank_icons_count_from_one()
    {
        // The unreadable kind becomes 0, which is LevelCompleted, and the unreadable reward and
        // target become 0 as well; the rows themselves are kept.
        using var content = Ranks("x\t2\t?\n1\tmany\t10");
        content.Png("RankIcons/1", 4, 4);
        using var game = new ProgressionGame(content);

        Assert.Equal([new MissionInfo(MissionKind.LevelCompleted, 2, 0), new MissionInfo(MissionKind.HintUsed, 0, 10)], RankSystem.Missions);
        Assert.Equal("RankIcons/1", RankSystem.RankIcon(0)!.Path);
    }

    [Fact]
    public void Without_tables_there_are_no_ranks_or_missions_and_nothing_fails()
    {
        using var content = new TempContent();
        using var game = new ProgressionGame(content);

        Assert.True(Log.Contains("File not exist!"));
        Assert.Empty(RankSystem.Ranks);
        Assert.Empty(RankSystem.MissionsClaimed);
        Assert.Equal(-1, RankSystem.RankForExp());
        Assert.Equal(-1, RankSystem.NextRankExp());
        Assert.False(RankSystem.HasClaimableMission());
        RankSystem.SaveMissionsState();
        // The fallback text shows that saving wrote an entry even though there were no flags to
        // join.
        Assert.Equal("", Prefs.GetString("MissionsState", "absent"));
    }
}
