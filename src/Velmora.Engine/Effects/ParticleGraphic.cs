namespace Velmora.Engine;

/// <summary>Draws an interface object's particle system in its place in the canvas.</summary>
internal sealed class ParticleGraphic : Graphic
{
    readonly ParticleSystem system;

    public ParticleGraphic(ParticleSystem system)
    {
        this.system = system;
        RaycastTarget = false;
    }

    internal override void Collect(RenderContext context)
    {
        if (system.IsActiveAndEnabled) system.Collect(context);
    }
}
