namespace Velmora.Engine;

/// <summary>Clips everything below its object to its rectangle (scroll views use it for their viewport).</summary>
public sealed class RectMask : Component
{
}
