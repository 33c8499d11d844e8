namespace Merrow;

/// <summary>Start-up step for the configuration classes (a separate type, so the classes themselves are not start-up steps).</summary>
internal sealed class MerrowConfigInit : IMerrowInit
{
    public int Priority => 60;
    public bool InitInMainThread => false;

    public void Init() => MerrowConfig.Init();
}
