namespace Velmora.Engine;

/// <summary>
/// Particles (sparks, bursts, confetti); see <see cref="ParticleSettings"/> for the look. On a world
/// object they draw among the world's renderers; on an interface object they draw in canvas units
/// where the object sits in its canvas, over the screens.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    readonly ParticleSimulation simulation = new(new ParticleSettings());
    ParticleGraphic? graphic;

    public ParticleSettings Settings
    {
        get => simulation.Settings;
        set
        {
            simulation.Settings = value;
            DrawChanged();
        }
    }
    public bool IsEmitting => simulation.IsEmitting;
    /// <summary>Emitting, or particles still out.</summary>
    public bool IsAlive => simulation.IsAlive;
    public int ParticleCount => simulation.Count;

    /// <summary>Starts a cycle from its beginning, with the seed's random numbers; particles already out live on. Reduced motion shows none.</summary>
    public void Play()
    {
        if (Motion.Reduced) return;
        simulation.Play(Transform.WorldMatrix);
        DrawChanged();
    }

    /// <summary>Stops emitting; the particles out finish their lives.</summary>
    public void Stop() => simulation.Stop();

    public void Clear()
    {
        simulation.Clear();
        DrawChanged();
    }

    public void Emit(int count)
    {
        if (Motion.Reduced) return;
        simulation.Emit(count, Transform.WorldMatrix);
        DrawChanged();
    }

    protected override void Awake()
    {
        // The canvas draws only graphics, so on an interface object a graphic draws the particles.
        if (Transform is RectTransform) graphic = SceneObject.AddComponent(new ParticleGraphic(this));
    }

    protected override void OnEnable()
    {
        if (graphic == null) base.OnEnable();
    }

    protected override void OnDestroy()
    {
        // With the whole object, its graphic goes too.
        if (!SceneObject.IsDestroyed) graphic?.Destroy();
    }

    protected override void Update()
    {
        // Particles out move every frame; the last of them leaving changes the picture too.
        if (!simulation.IsAlive) return;
        // Turned on mid-burst: what is out goes at once.
        if (Motion.Reduced)
        {
            simulation.Stop();
            simulation.Clear();
        }
        simulation.Step(Settings.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime, Transform.WorldMatrix);
        DrawChanged();
    }

    internal override void Collect(RenderContext context) => simulation.Draw(context, Transform.WorldMatrix);
}
