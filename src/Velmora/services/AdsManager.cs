using Velmora.Engine;

namespace Velmora;

/// <summary>Ad pacing. Until the simulated ad network is in, a banner request is only logged.</summary>
public sealed class AdsManager : SingletonDontDestroy<AdsManager>
{
    public bool ShowBanner()
    {
        Log.Info("AdsManager: banner requested");
        return false;
    }
}
