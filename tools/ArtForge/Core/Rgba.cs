/*
 * Holds a colour as four floats, nominally 0 to 1, with the colour channels not multiplied by
 * alpha. Operations return new values and leave their operands alone. Values outside the range can
 * survive in between, because the final clamp happens in B8 when a channel becomes a byte.
 */
using System.Globalization;

namespace ArtForge.Core;

/// <summary>A straight-alpha colour with float channels, for per-pixel shading.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    public static Rgba Hex(string hex)
    {
        // Eight digits are read as RRGGBBAA, so #FF000080 gives red 1 and alpha 128/255; other
        // lengths are read as RRGGBB with alpha 1.
        var v = uint.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return hex.TrimStart('#').Length == 8
            ? new(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f)
            : new(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{B8(R):X2}{B8(G):X2}{B8(B):X2}");

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Fade(float k) => this with { A = A * k };

    public Rgba Scale(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1), A);

    /// <summary>Blend of the colour channels (alpha taken from a) by t.</summary>
    public static Rgba Mix(Rgba a, Rgba b, float t)
    {
        // Out-of-range t sticks to the nearer end. Alpha is interpolated like the colours: 0.2 to
        // 0.6 at t 0.5 gives 0.4.
        t = Math.Clamp(t, 0, 1);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Porter-Duff "over": top drawn on bottom.</summary>
    public static Rgba Over(Rgba top, Rgba bottom)
    {
        float a = top.A + bottom.A * (1 - top.A);
        // The sums below are divided by the combined alpha to return to straight colour, so
        // near-zero alpha must leave first.
        if (a <= 1e-6f) return Clear;
        float k = bottom.A * (1 - top.A);
        return new((top.R * top.A + bottom.R * k) / a, (top.G * top.A + bottom.G * k) / a, (top.B * top.A + bottom.B * k) / a, a);
    }

    public float Luma => 0.2126f * R + 0.7152f * G + 0.0722f * B;

    static byte B8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    public byte R8 => B8(R);
    public byte G8 => B8(G);
    public byte B8v => B8(B);
    public byte A8 => B8(A);
}
