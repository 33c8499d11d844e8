namespace Merrow;

/// <summary>
/// One start-up step of the package. <see cref="MerrowMain.Init"/> creates every implementation
/// found in the loaded assemblies once and runs them in increasing <see cref="Priority"/>.
/// </summary>
public interface IMerrowInit
{
    int Priority { get; }

    /// <summary>True to run on the main thread (inside <see cref="MerrowMain.Tick"/>), else on a worker.</summary>
    bool InitInMainThread { get; }

    void Init();
}
