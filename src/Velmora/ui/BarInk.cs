using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The ink of a bar's count, readable over what lies under the middle of the bar where it sits:
/// the light ink over the dark empty frame, the dark ink once the bright fill (or the full look)
/// reaches past the middle.
/// </summary>
public static class BarInk
{
    public const float DarkFrom = 0.5f;

    public static Color Over(float filled, Color light, Color dark) => filled >= DarkFrom ? dark : light;
}
