/*
 * Resolves a remoteConfigUrl setting to a file path, a web address or a stated problem, and holds
 * the key table against the configuration file the game ships. The first test hands sample
 * settings straight to RemoteConfigSource.Resolve. The second takes the shipped route:
 * settings.json gives the setting, Resolve gives the path, and the parsed file is compared with
 * RemoteKeys.All.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>Where the remoteConfigUrl setting sends the fetch, and that the shipped file holds every key in its kind.</summary>
public class RemoteSourceTests
{
    /// <summary>
    /// Only a path is built and the folder is not created here, so the file cases check where a
    /// setting points and not that a file is there.
    /// </summary>
    static readonly string Root = Path.Combine(Path.GetTempPath(), "velmora-content-root");

    /// <summary>
    /// Relative file settings are trimmed, unescaped and put under Root: "
    /// file:Config/My%20Values.json " ends as Config/My Values.json. Those that climb out with ".."
    /// must be refused, wherever in the path the dots stand.
    /// </summary>
    [Theory]
    [InlineData("file:Config/RemoteConfig.json", "file", "Config/RemoteConfig.json")]
    [InlineData("  file:Config/My%20Values.json ", "file", "Config/My Values.json")]
    [InlineData("file:///etc/velmora/remote.json", "file", "/etc/velmora/remote.json")]
    [InlineData("https://config.velmora.example/v1/remote.json", "address", "https://config.velmora.example/v1/remote.json")]
    [InlineData("http://127.0.0.1:8080/remote.json", "address", "http://127.0.0.1:8080/remote.json")]
    [InlineData("file:../prefs.json", "none", "outside the content folder")]
    [InlineData("file:Config/../../../home/player/.ssh/id_rsa", "none", "outside the content folder")]
    [InlineData("", "none", "no remoteConfigUrl is set")]
    [InlineData("ftp://config.velmora.example/remote.json", "none", "neither an http(s) nor a file: address")]
    [InlineData("https://", "none", "is not an address")]
    public void The_setting_names_a_file_inside_the_content_an_absolute_file_or_an_address(string url, string kind, string expected)
    {
        var source = RemoteConfigSource.Resolve(url, Root);
        switch (kind)
        {
            case "file":
                // GetFullPath evens out the separators, so the comparison also holds where
                // Path.Combine leaves mixed ones.
                var path = expected.StartsWith('/') ? expected : Path.Combine(Root, expected);
                Assert.Equal(Path.GetFullPath(path), source.FilePath);
                break;
            case "address":
                Assert.Equal(new Uri(expected), source.Address);
                break;
            default:
                // A refused setting must leave both targets null, and its Problem needs only to
                // contain the expected words.
                Assert.Null(source.FilePath);
                Assert.Null(source.Address);
                Assert.Contains(expected, source.Problem);
                break;
        }
    }

    [Fact]
    public void The_table_has_the_31_keys_in_their_order_and_the_shipped_file_sets_each_in_its_kind()
    {
        // Compared as a sequence, so adding, removing or moving a key in the table fails here
        // until this list changes too.
        string[] order =
        [
            "VERSION_FORCE_UPDATE", "VERSION_LEGACY_UPDATE", "GDPR_GOOGLE", "MIN_LEVEL_NOT_BANNER", "MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER",
            "MIN_LEVEL_NOT_SHOWINTERTITIAL", "MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL", "TIME_SHOWREWARD_NOT_SHOWINTERTITIAL",
            "TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL", "TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE",
            "TIME_NOT_SHOWINTERTITIAL_RESTARTGAME", "CHECK_INTER_AVAILABLE", "OPEN_ADS_ENABLE", "COUNT_OPEN_SHOW_ADS", "TIME_PAUSE_SHOW_ADS",
            "TIME_PLAY_SHOW_OPEN_ADS", "TIME_NOT_SHOWINTERTITIAL_BY_LEVEL", "USE_MERROW_TRACKING", "DEVICE_CHEAT", "SHOW_INTER_ANIM",
            "DISPLAY_DIFFICULTY", "CHECK_FIRST_REWARD", "NEWBIE_REWARD", "CAMPAIGN_INDEX", "POWER_UP_SUGGEST", "BUY_HINT_TYPE", "ENABLE_RANK",
            "CAMPAIGN_LOOP_LEVEL", "HINT_TUTORIAL_LEVEL", "LVL_POPUP_NEWBIE_REWARD", "SHOW_PRIVACY",
        ];
        string[] text = ["VERSION_FORCE_UPDATE", "VERSION_LEGACY_UPDATE", "TIME_NOT_SHOWINTERTITIAL_BY_LEVEL", "DEVICE_CHEAT"];
        Assert.Equal(order, RemoteKeys.All.Select(k => k.Name));
        Assert.Equal(text, RemoteKeys.All.Where(k => k.IsText).Select(k => k.Name));

        var content = ResourceLibrary.FindContentRoot();
        var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "settings.json")));
        var source = RemoteConfigSource.Resolve(settings.RootElement.GetProperty("remoteConfigUrl").GetString()!, content);
        var values = RemoteConfigDocument.Parse(File.ReadAllBytes(source.FilePath!));
        // A missing key or a value of the wrong kind fails with the key's name as the message.
        Assert.All(RemoteKeys.All, key => Assert.True(values.TryGetValue(key.Name, out var v) && key.Fits(v), key.Name));
        // Every table key was found above, so equal counts mean the parsed file holds no further
        // key.
        Assert.Equal(RemoteKeys.All.Count, values.Count);
    }
}
