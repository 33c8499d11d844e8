/*
 * Turns compact argument lists into the parts, keys and tracks that the Build methods assemble
 * into clips. The helpers keep no state, and Burst is lazy, so its tracks come into being only
 * when a caller enumerates it.
 */
namespace ArtForge.Animations;

/// <summary>Short-hand for writing clips.</summary>
public static class Keys
{
    public static AnimKey K(float t, params float[] v) => new(t, v);
    public static AnimKey E(float t, string ease, params float[] v) => new(t, v, ease);

    public static AnimTrack Track(string part, string property, params AnimKey[] keys) => new(part, property, keys);

    /// <summary>
    /// Alpha becomes the last two hex digits of the colour: 0.6 gives 153, so "#FFFFFF99".
    /// </summary>
    public static AnimPart Part(string name, string sprite, float x, float y, float scale = 1, float alpha = 1, int order = 0) =>
        new(name, sprite, [x, y], [scale, scale], alpha >= 1 ? "#FFFFFFFF" : $"#FFFFFF{(int)MathF.Round(alpha * 255):X2}", Order: order);

    /// <summary>A uniform scale track.</summary>
    public static AnimTrack Scale(string part, params (float T, float S, string? Ease)[] keys) =>
        new(part, "scale", keys.Select(k => new AnimKey(k.T, [k.S, k.S], k.Ease)).ToArray());

    /// <summary>A burst of particles flying out from the centre and fading: one position, rotation and alpha track each.</summary>
    public static IEnumerable<AnimTrack> Burst(IReadOnlyList<string> parts, float start, float duration, float distance, float spin)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            // Spreads the parts evenly over a full circle, turned by 0.3 radians.
            float a = i * 2 * MathF.PI / parts.Count + 0.3f;
            // The reach cycles through 0.75, 0.875 and 1 times the distance, so the pieces don't
            // end on one circle.
            float d = distance * (0.75f + 0.25f * (i % 3) / 2f);
            yield return Track(parts[i], "position", K(start, 0, 0), E(start + duration, "outQuad", d * MathF.Cos(a), d * MathF.Sin(a) - 60));
            yield return Track(parts[i], "rotation", K(start, 0), K(start + duration, spin * (i % 2 == 0 ? 1 : -1)));
            // Alpha climbs from 0 at time 0 to 1 at start, so start must be above 0 to keep the
            // two keys apart.
            yield return Track(parts[i], "alpha", K(0, 0), K(start, 1), K(start + duration * 0.6f, 1), K(start + duration, 0));
        }
    }
}
