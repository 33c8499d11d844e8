using Velmora.Engine;

namespace Velmora;

/// <summary>Keeps this canvas's scaler matched like another's, so two canvases share one set of canvas units.</summary>
public sealed class CanvasMatch : Component
{
    /// <summary>Set in the scene.</summary>
    public CanvasScaler? source;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (source != null && GetComponent<CanvasScaler>() is { } own && own.Match != source.Match) own.Match = source.Match;
    }
}
