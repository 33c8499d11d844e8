namespace Merrow;

/// <summary>Sample: once the A/B answer is in, logs the sample configuration as it was filled.</summary>
public sealed class MerrowAbConfig
{
    public void Start() => MerrowMainThread.StartRoutine(TimeSpan.Zero, () =>
    {
        if (!MerrowConfig.UpdatedFromNet) return false;
        MerrowLogUtils.Log(MerrowJson.Serialize(MerrowConfig.Instance<RealConfig>()));
        return true;
    });
}
