/*
 * Plays short games with a real temporary data folder and reads back the JSON lines written there.
 * Each game must be flushed while its runtime is alive, because Flush looks up EventFiles in the
 * current scene. The folder outlives a single game, which lets one test check appending across two
 * runs, and is deleted when the test ends.
 */
using System.Text.Json;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>The desktop's analytics and attribution files in the player's data folder.</summary>
public sealed class EventFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmora-events-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    ShellGame Game() => new ShellGame(TestLevels.Campaign(14), storedLevel: 12, played: true, dataPath: folder).Start();

    /// <summary>
    /// Waits at most ten seconds and returns false if the flush did not succeed, so callers assert
    /// the result before they rely on the files.
    /// </summary>
    static bool Flush() => Runtime.Require().Scene.Find<EventFiles>()!.Flush(TimeSpan.FromSeconds(10));

    [Fact]
    public void Events_and_user_properties_are_appended_one_json_object_a_line_with_a_utc_time()
    {
        using (var game = Game())
        {
            game.Press(game.Interface.Home.playButton!);
            AttributionEvents.RewardedAdEligible();
            Assert.True(Flush());
        }
        using (var game = Game())
        {
            game.Press(game.Interface.Home.playButton!);
            Assert.True(Flush());
        }

        var lines = File.ReadAllLines(Path.Combine(folder, EventFiles.AnalyticsFile)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["Cohort", "FirstOpen"], lines.Take(2).Select(l => l.GetProperty("userProperty").GetString()));
        Assert.Equal("000", lines[0].GetProperty("value").GetString());
        // User property lines carry no "event" field, so TryGetProperty passes over them where
        // GetProperty would throw.
        var starts = lines.Where(l => l.TryGetProperty("event", out var e) && e.GetString() == "Start_Level").ToList();
        // One start from each run: a second run that overwrote the file would leave only one.
        Assert.Equal(2, starts.Count);
        var parameters = starts[1].GetProperty("parameters");
        Assert.Equal(["GameMode", "Level", "CampaignIndex"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal("0012", parameters.GetProperty("Level").GetString());
        Assert.Equal(new DateTime(2026, 6, 15, 10, 0, 0, DateTimeKind.Utc), starts[1].GetProperty("utc").GetDateTime().ToUniversalTime());

        // Only the first run raises this event, so the attribution file holds a single line
        // although two games ran.
        var attribution = JsonDocument.Parse(Assert.Single(File.ReadAllLines(Path.Combine(folder, EventFiles.AttributionFile)))).RootElement;
        Assert.Equal("af_rewarded_ad_eligible", attribution.GetProperty("event").GetString());
        Assert.Empty(attribution.GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_the_game_goes_on()
    {
        // A folder where the file should be: no one, root included, can append to it.
        Directory.CreateDirectory(Path.Combine(folder, EventFiles.AnalyticsFile));
        using var game = Game();
        game.Press(game.Interface.Home.playButton!);
        game.PlaySolutions();
        game.Host.StepSeconds(5);
        Assert.True(Flush());

        // Several events fail to reach the file during this play, yet one error is logged.
        Assert.Equal(1, Log.Recent().Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Analytics: cannot write", StringComparison.Ordinal)));
        Assert.True(Log.Contains("Analytics: {\"event\":\"Level_Win\""));
        // Winning stored level 12 moves both the live level and the saved one to 13.
        Assert.Equal(13, game.Levels.DisplayLevel);
        Assert.Equal(13, Prefs.GetInt(GameManager.CAMPAGIN_LEVEL));
    }
}
