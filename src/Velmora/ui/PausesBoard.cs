using Velmora.Engine;

namespace Velmora;

/// <summary>Marks a popup or overlay that pauses the board for as long as it is shown.</summary>
public sealed class PausesBoard : Component
{
    static int shown;

    static PausesBoard() => RunStatics.Register(() => shown = 0);

    /// <summary>How many such popups are up now.</summary>
    public static int Shown => shown;

    protected override void OnEnable() => shown++;

    protected override void OnDisable() => shown--;
}
