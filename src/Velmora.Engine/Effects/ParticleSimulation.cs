/*
 * Simulates and draws the particles of one emitter from a settings object that is read live, so
 * most edits to it show at once. Play rewinds the cycle and reseeds the random numbers; after
 * that, each Step ages and moves what is out, then emits what the rate and the bursts owe. Draw
 * only reads the particles. Callers pass the emitter's matrix each time: world-space particles use
 * it once at birth, local ones at each draw.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The particles of one system: emission, motion and drawing. The particle array is allocated up front, so a running effect allocates
/// nothing per frame.
/// </summary>
internal sealed class ParticleSimulation
{
    const float Degrees = MathF.PI / 180f;

    /// <summary>
    /// Live particles fill the slots from 0 to count - 1 in no lasting order; what lies beyond is
    /// stale.
    /// </summary>
    Particle[] particles;
    int count;
    ParticleRandom random;
    /// <summary>
    /// Seconds into the current cycle, and the fraction of a particle the rate still owes.
    /// </summary>
    float time, rateCarry;

    public ParticleSimulation(ParticleSettings settings)
    {
        Settings = settings;
        particles = new Particle[Math.Max(0, settings.MaxParticles)];
        random = new ParticleRandom(settings.Seed);
    }

    public ParticleSettings Settings { get; set; }
    public bool IsEmitting { get; private set; }
    public int Count => count;
    public bool IsAlive => IsEmitting || count > 0;

    /// <summary>Starts a cycle from its beginning, with the seed's random numbers; particles already out live on.</summary>
    public void Play(Matrix3x2 objectToSpace)
    {
        int capacity = Math.Max(0, Settings.MaxParticles);
        // A changed capacity drops the particles that are out; an unchanged one keeps them and the
        // array.
        if (particles.Length != capacity)
        {
            particles = new Particle[capacity];
            count = 0;
        }
        random = new ParticleRandom(Settings.Seed);
        time = 0;
        rateCarry = 0;
        IsEmitting = true;
        EmitBurstsAtStart(objectToSpace);
    }

    public void Stop() => IsEmitting = false;

    public void Clear() => count = 0;

    public void Emit(int n, Matrix3x2 objectToSpace)
    {
        // A full array ends the loop before Spawn, so dropped particles use up no random numbers.
        for (int i = 0; i < n && count < particles.Length; i++) particles[count++] = Spawn(objectToSpace);
    }

    public void Step(float dt, Matrix3x2 objectToSpace)
    {
        if (dt <= 0) return;
        // Moving comes first, so particles born in this step are first drawn at age 0, where they
        // spawned.
        Move(dt);
        if (IsEmitting) Continue(dt, objectToSpace);
    }

    void Move(float dt)
    {
        var gravity = Settings.Gravity;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i steps back so that it is moved in
                // this pass too.
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    void Continue(float dt, Matrix3x2 objectToSpace)
    {
        var s = Settings;
        // At a rate of 50 and steps of 1/60 s, the carry reaches 0.83 and emits none, then 1.67,
        // which emits one and keeps 0.67.
        rateCarry += s.Rate * dt;
        int due = (int)rateCarry;
        rateCarry -= due;
        Emit(due, objectToSpace);

        float from = time, to = time + dt;
        if (to < s.Duration)
        {
            EmitBursts(from, to, objectToSpace);
            time = to;
            return;
        }
        EmitBursts(from, s.Duration, objectToSpace);
        // A looping cycle without length ends here too, as the remainder below would divide by
        // zero.
        if (!s.Loop || s.Duration <= 0)
        {
            IsEmitting = false;
            return;
        }
        // A new cycle; a frame longer than a whole cycle fires its bursts once.
        time = (to - s.Duration) % s.Duration;
        // EmitBursts leaves out its lower bound, so bursts at time 0 need this call. With a
        // duration of 1, going from 0.9 to 1.2 fires those in (0.9, 1], at 0, then in (0, 0.2].
        EmitBurstsAtStart(objectToSpace);
        EmitBursts(0, time, objectToSpace);
    }

    /// <summary>Bursts due after <paramref name="from"/> up to and including <paramref name="to"/>.</summary>
    void EmitBursts(float from, float to, Matrix3x2 objectToSpace)
    {
        foreach (var burst in Settings.Bursts)
            if (burst.Time > from && burst.Time <= to) Emit(burst.Count, objectToSpace);
    }

    void EmitBurstsAtStart(Matrix3x2 objectToSpace)
    {
        foreach (var burst in Settings.Bursts)
            if (burst.Time <= 0) Emit(burst.Count, objectToSpace);
    }

    /// <summary>
    /// The order of the random draws is part of the effect: reordering them changes what a given
    /// seed shows.
    /// </summary>
    Particle Spawn(Matrix3x2 objectToSpace)
    {
        var s = Settings;
        // Direction 90 with spread 30 gives angles from 75 up to 105.
        float angle = (s.Direction + (random.NextFloat() - 0.5f) * s.Spread) * Degrees;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var position = s.EmitArea * new Vector2(random.NextFloat() - 0.5f, random.NextFloat() - 0.5f);
        float rotation = s.StartRotation.Sample(ref random);
        if (s.Space == ParticleSpace.World)
        {
            position = Vector2.Transform(position, objectToSpace);
            var turned = Vector2.TransformNormal(direction, objectToSpace);
            // Normalizing keeps the emitter's scale out of the speed; a matrix that flattens the
            // direction to zero leaves it unturned, as normalizing zero gives NaN.
            if (turned != Vector2.Zero) direction = Vector2.Normalize(turned);
            rotation += MathF.Atan2(objectToSpace.M12, objectToSpace.M11) / Degrees;
        }
        var palette = s.Palette;
        return new Particle
        {
            Position = position,
            Velocity = direction * s.Speed.Sample(ref random),
            Rotation = rotation,
            Spin = s.RotationSpeed.Sample(ref random),
            Size = s.Size.Sample(ref random),
            Lifetime = s.Lifetime.Sample(ref random),
            Tint = palette is { Length: > 0 } ? palette[Math.Min((int)(random.NextFloat() * palette.Length), palette.Length - 1)] : Color.White,
        };
    }

    public void Draw(RenderContext context, Matrix3x2 objectToSpace)
    {
        var s = Settings;
        var sprite = s.Sprite;
        // A 64 by 32 sprite gives 0.5, so its height is half the particle's size.
        float aspect = sprite is { Rect.Width: > 0 } ? sprite.Rect.Height / sprite.Rect.Width : 1f;
        var pivot = sprite?.Pivot ?? new Vector2(0.5f);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float life = p.Age / p.Lifetime;
            float size = p.Size * (s.SizeOverLife?.Evaluate(life) ?? 1f);
            var color = Color.Lerp(s.StartColor, s.EndColor, life) * p.Tint;
            var m = Matrix3x2.CreateRotation(p.Rotation * Degrees) * Matrix3x2.CreateTranslation(p.Position);
            // Local particles take on the emitter's current position, turn and scale here.
            if (s.Space == ParticleSpace.Local) m *= objectToSpace;
            if (sprite != null)
                context.AddBox(DrawKind.Sprite, m, new(size, size * aspect), pivot, color, sprite.Texture, sprite.Rect);
            else
                context.AddBox(DrawKind.Rect, m, new(size, size), pivot, color);
        }
    }
}
