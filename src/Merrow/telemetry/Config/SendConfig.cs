/*
 * Gathers player facts, ad and level counters and the settings now under test into one request,
 * and posts it as JSON to the A/B gateway. At start-up MerrowConfig applies the stored answer
 * before it calls Build and then Connect, so the request reports the test state left by the last
 * run. Connect throws on a bad answer, and its caller catches that and keeps the settings it has.
 */
using System.Globalization;

namespace Merrow;

/// <summary>The A/B configuration request: who the player is and which tested settings they have now.</summary>
public sealed class SendConfig
{
    public const string Path = "/kapigateway/abtestingservice/rmconfigs/getRemoteConfigsByFilters";

    public long CreatedDate { get; set; }
    public string RunningAbTesting { get; set; } = "";
    public List<ConfigObject> Properties { get; set; } = [];
    public List<ConfigObject> AbTestingConfigs { get; set; } = [];

    /// <summary>
    /// The integer division drops part seconds, so 1999 ms is sent as 1. Invariant casing and
    /// number formatting keep the values the same under every device language.
    /// </summary>
    public static SendConfig Build() => new()
    {
        CreatedDate = MerrowInfoUtils.CreateDateMilliseconds / 1000,
        RunningAbTesting = MerrowConfig.RunningAbTesting,
        Properties =
        [
            new("deviceName", MerrowInfoUtils.DeviceName.ToLowerInvariant()),
            new("numberOfVideos", (AnalyticData.InterstitialAdCount + AnalyticData.RewardAdCount).ToString(CultureInfo.InvariantCulture)),
            new("platform", MerrowInfoUtils.Platform.ToLowerInvariant()),
            new("appversion", MerrowInfoUtils.AppVersion.ToLowerInvariant()),
            new("level", AnalyticData.MaxLevel.ToString(CultureInfo.InvariantCulture)),
        ],
        AbTestingConfigs = [.. MerrowConfig.TestingConfigs],
    };

    /// <summary>Posts the request to the A/B gateway within <see cref="MerrowTimings.AbRequestTimeout"/> and reads the answer.</summary>
    public async Task<ReceiveConfig> Connect(CancellationToken token = default)
    {
        var headers = new Dictionary<string, string> { ["Game-Id"] = MerrowInfoUtils.PackageId };
        string json = MerrowJson.Serialize(this);
        if (MerrowLogUtils.LogPayloads) MerrowLogUtils.Log("Merrow config request : " + json);
        string url = MerrowHosts.Url(MerrowMain.Host?.AbGatewayHost, Path);
        var answer = await MerrowHttp.PostJson(url, json, headers, MerrowMain.Timings.AbRequestTimeout, token).ConfigureAwait(false);
        // Checked before parsing, so a partial answer is neither applied nor stored.
        if (!answer.Complete) throw new FormatException($"the A/B answer is longer than {MerrowHttp.MaxAnswerBytes} bytes or was cut short");
        if (MerrowLogUtils.LogPayloads) MerrowLogUtils.Log("Merrow config response : " + answer.Text);
        // The JSON text "null" deserializes to null and is refused here.
        return MerrowJson.Deserialize<ReceiveConfig>(answer.Text) ?? throw new FormatException("the A/B answer is empty");
    }
}
