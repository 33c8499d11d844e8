namespace Velmora.Engine;

/// <summary>Fades its object and everything below it together: every graphic there is drawn at this share of its own opacity.</summary>
public sealed class OpacityGroup : Component
{
    float opacity = 1f;

    public float Opacity
    {
        get => opacity;
        set => SetDrawn(ref opacity, Math.Clamp(value, 0f, 1f));
    }
}
