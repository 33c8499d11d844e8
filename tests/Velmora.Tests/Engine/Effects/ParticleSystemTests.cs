/*
 * Runs particle effects in a windowless host and checks what reaches the renderer. Boot builds a
 * scene with a camera and one particle system, normally starts it, and the test then steps frames
 * and reads the draw items of the last one through Drawn. Expected positions are worked out in
 * world units and turned into pixels around the screen's centre. The canvas case builds its own
 * scene, because there sizes and positions count in canvas units instead.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Engine.Widgets;
using Xunit;

namespace Velmora.Tests.Engine.Effects;

public class ParticleSystemTests
{
    // At the default 540 × 960 screen the camera shows 50 pixels per world unit, the origin mid-screen.
    const float PixelsPerUnit = 50;
    static readonly Vector2 ScreenCentre = new(270, 480);

    /// <summary>
    /// The scene callback has run by the time the host's constructor returns, so the system can be
    /// handed out right after it. The local is needed because a lambda cannot capture an out
    /// parameter. Pass play as false to change the emitter before its first particle; the caller
    /// disposes the host.
    /// </summary>
    static HeadlessHost Boot(ParticleSettings settings, out ParticleSystem system, bool play = true)
    {
        ParticleSystem made = null!;
        var host = new HeadlessHost(_ =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            made = new SceneObject("Sparks").AddComponent<ParticleSystem>();
            made.Settings = settings;
        });
        system = made;
        if (play) system.Play();
        return host;
    }

    /// <summary>
    /// Reads the last frame rendered, so step the host at least once before calling it.
    /// </summary>
    static List<DrawItem> Drawn(HeadlessHost host) => host.Renderer.LastFrame!.Items;

    [Fact]
    public void ABurstLivesItsLifetimeAndTheSystemThenDies()
    {
        using var host = Boot(new ParticleSettings { Bursts = [new(0, 20)], Lifetime = new(0.4f, 0.5f), Duration = 0.2f }, out var system);
        host.Step();
        Assert.Equal(20, Drawn(host).Count(i => i.Kind == DrawKind.Rect));
        Assert.True(system.IsAlive);
        // About 0.25 s is past the 0.2 s duration but short of the shortest life of 0.4 s:
        // emission is over while the particles still fly.
        host.StepSeconds(0.25f);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsAlive);
        // Now more than 0.55 s have passed, beyond the longest life of 0.5 s.
        host.StepSeconds(0.3f);
        Assert.False(system.IsAlive);
        Assert.Empty(Drawn(host));
    }

    /// <summary>
    /// The cases in turn: 30 a second for one cycle of 1 s gives 30; looping for 2 s gives 60; a
    /// burst of 5 at 0, 0.5 and 1.0 s gives 15; 100 a second stops at the capacity of 40; a
    /// duration of zero still fires its burst once.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, false, 2f, 100, 30)]
    [InlineData(30f, 1f, true, 2f, 100, 60)]
    [InlineData(0f, 0.5f, true, 1.2f, 100, 15)]
    [InlineData(100f, 5f, false, 1f, 40, 40)]
    [InlineData(0f, 0f, false, 1f, 100, 5)]
    public void RateAndBurstsEmitPerCycleUpToTheCapacity(float rate, float duration, bool loop, float seconds, int capacity, int expected)
    {
        // A life of 10 s outlasts the longest run, so no particle dies and the count equals what
        // was emitted.
        var settings = new ParticleSettings
        {
            Rate = rate,
            Duration = duration,
            Loop = loop,
            Lifetime = 10,
            MaxParticles = capacity,
            Bursts = rate == 0 ? [new(0, 5)] : [],
        };
        using var host = Boot(settings, out var system);
        host.StepSeconds(seconds);
        // One particle short is accepted, since the last one can fall due right at the end of the
        // run.
        Assert.InRange(system.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameEffectAndAnotherSeedDoesNot()
    {
        // Each run has a host of its own, so two runs share nothing but the settings. The ranges
        // for speed, size, spin and life and the full spread give the seed plenty to decide.
        static List<(Vector2, Vector2, float)> Run(int seed)
        {
            var settings = new ParticleSettings
            {
                Seed = seed,
                Bursts = [new(0, 12)],
                Rate = 20,
                Speed = new(1, 3),
                Spread = 360,
                Size = new(0.1f, 0.3f),
                RotationSpeed = new(-90, 90),
                Lifetime = new(1, 2),
                Gravity = new(0, -3),
            };
            using var host = Boot(settings, out _);
            host.Step(30);
            return Drawn(host).Select(i => (i.Position, i.Size, i.Rotation)).ToList();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void ReplayingStartsTheSameRandomNumbersAgain()
    {
        var settings = new ParticleSettings { Bursts = [new(0, 3)], Speed = new(1, 4), Spread = 360, Lifetime = 0.2f, Duration = 0.1f };
        using var host = Boot(settings, out var system);
        host.Step(3);
        var first = Drawn(host).Select(i => i.Position).ToList();
        // Lets the first run die out, its particles living 0.2 s. Any still drawn after the replay
        // would spoil the comparison.
        host.Step(30);
        system.Play();
        host.Step(3);
        Assert.Equal(first, Drawn(host).Select(i => i.Position).ToList());
    }

    [Fact]
    public void GravityBendsTheFlightAndColourAndSizeFollowTheLife()
    {
        var settings = new ParticleSettings
        {
            Bursts = [new(0, 1)],
            Speed = 2,
            Direction = 0,
            Gravity = new(0, -4),
            Lifetime = 1,
            Size = 0.4f,
            StartColor = Color.White,
            EndColor = new Color(1, 0, 0, 0),
            SizeOverLife = new Curve((0, 1), (1, 0)),
        };
        using var host = Boot(settings, out _);
        host.StepSeconds(0.5f);
        var p = Drawn(host).Single();
        // Half a second: 1 unit to the right and about ½·4·0.5² = 0.5 units down.
        Assert.Equal(ScreenCentre.X + 1 * PixelsPerUnit, p.Position.X, 0);
        // Screen Y grows downwards, so falling adds to it. The range of 22.5 to 27.5 pixels leaves
        // room for motion worked out frame by frame.
        Assert.InRange(p.Position.Y - ScreenCentre.Y, 0.45f * PixelsPerUnit, 0.55f * PixelsPerUnit);
        Assert.Equal(0.5f, p.Color.G, 1);
        Assert.Equal(0.5f, p.Color.A, 1);
        // At half its life the curve stands at 0.5, so 0.4 units become 0.2, or 10 pixels.
        Assert.Equal(0.2f * PixelsPerUnit, p.Size.X, 0);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 3f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void LocalParticlesFollowTheEmitterAndWorldParticlesStay(ParticleSpace space, float followed)
    {
        using var host = Boot(new ParticleSettings { Bursts = [new(0, 1)], Speed = 0, Lifetime = 5, Space = space }, out var system);
        // The particle must be born before the emitter moves. Then a local one is carried 3 units,
        // to x = 270 + 150 = 420, and a world one stays at 270.
        host.Step();
        system.Transform.LocalPosition = new(3, 0, 0);
        host.Step();
        Assert.Equal(ScreenCentre.X + followed * PixelsPerUnit, Drawn(host).Single().Position.X, 1);
    }

    [Fact]
    public void TheEmitterTurnsTheDirectionAndThePaletteTintsEachParticle()
    {
        var palette = new[] { new Color(1, 0, 0), new Color(0, 0, 1) };
        using var host = Boot(new ParticleSettings { Bursts = [new(0, 40)], Speed = 1, Direction = 0, Lifetime = 5, Palette = palette },
            out var system, play: false);
        // The turn comes before Play, so that the burst at time zero already leaves in the turned
        // direction.
        system.Transform.LocalRotation = 90;
        system.Play();
        host.StepSeconds(1);
        var items = Drawn(host);
        // Turned a quarter, "right" is up on the screen.
        Assert.All(items, i => Assert.Equal(ScreenCentre.Y - PixelsPerUnit, i.Position.Y, 0));
        Assert.All(items, i => Assert.Contains(i.Color, palette));
        // Among 40 particles both palette colours should turn up; a single one would mean the tint
        // is not picked per particle.
        Assert.Equal(2, items.Select(i => i.Color).Distinct().Count());
    }

    [Fact]
    public void OnACanvasItDrawsInCanvasUnitsWithTheInterface()
    {
        ParticleSystem confetti = null!;
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UiScene.Canvas();
            var obj = UiScene.Box(canvas, "Confetti", new(0, 400), new(10, 10));
            confetti = obj.AddComponent<ParticleSystem>();
            confetti.Settings = new ParticleSettings { Bursts = [new(0, 5)], Speed = 0, Size = 40, Lifetime = 2, EmitArea = new(1000, 0) };
        });
        host.Step();
        confetti.Play();
        host.Step();
        var items = Drawn(host);
        Assert.Equal(5, items.Count);
        // No item counts as part of the world, so all five belong to the interface.
        Assert.Equal(0, host.Renderer.LastFrame!.WorldItemCount);
        // The canvas is drawn at half scale: 40 units are 20 pixels. The emit area of 1000 units
        // is likewise 500 pixels wide, which around x = 270 gives 20 to 520, and its zero height
        // puts the particles on one line.
        Assert.All(items, i => Assert.Equal(20, i.Size.X, 2));
        Assert.All(items, i => Assert.Equal(UiScene.ToScreen(new(0, 1360)).Y, i.Position.Y, 1));
        Assert.All(items, i => Assert.InRange(i.Position.X, 20, 520));

        confetti.Enabled = false;
        host.Step();
        Assert.Empty(Drawn(host));

        // Fetched before the component is destroyed, to look afterwards at what is left on its
        // object.
        var obj = confetti.SceneObject;
        confetti.Destroy();
        host.Step();
        // The system must take along the graphic it drew through on the canvas.
        Assert.Null(obj.GetComponent<Graphic>());
    }
}
