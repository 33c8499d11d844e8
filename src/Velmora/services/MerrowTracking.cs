using Velmora.Engine;

namespace Velmora;

/// <summary>The publisher's telemetry front. Until it is connected to the telemetry package, records go to the log.</summary>
public sealed class MerrowTracking : SingletonDontDestroy<MerrowTracking>
{
    public void LogLevel(int levelPlay, int duration, int wave, string difficulty, bool isPass = true) =>
        Log.Info($"Telemetry: level {levelPlay} {duration}s wave {wave} {difficulty} pass {isPass}");

    public void LogAdsInter(int levelPass, string adWhere) => Log.Info($"Telemetry: interstitial level {levelPass} at {adWhere}");

    public void LogAdsReward(int levelPass, string adWhere) => Log.Info($"Telemetry: rewarded video level {levelPass} for {adWhere}");
}
