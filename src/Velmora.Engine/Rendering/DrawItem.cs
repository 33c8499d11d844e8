using System.Numerics;

namespace Velmora.Engine;

public enum DrawKind { Sprite, Rect, Text }

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// One thing for the backend to draw, already in screen pixels (origin top-left, y down):
/// a destination box of <see cref="Size"/> whose point <see cref="Origin"/> sits at
/// <see cref="Position"/> and about which it turns by <see cref="Rotation"/> degrees clockwise.
/// Two equal items draw the same pixels.
/// </summary>
public record struct DrawItem
{
    public DrawKind Kind;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;
    public Color Color;
    public Texture? Texture;
    /// <summary>Texture region in pixels, origin top-left; negative width or height flips.</summary>
    public RectF Source;
    /// <summary>Nine-slice border in texture pixels (left, bottom, right, top); zero draws it stretched.</summary>
    public Vector4 Border;
    /// <summary>Scale from texture pixels to screen pixels for the nine-slice borders.</summary>
    public float BorderScale;
    /// <summary>Radial fill: the visible fraction, clockwise from the top.</summary>
    public float RadialFill;
    /// <summary>Corner roundness of a plain rectangle, 0..1 of the shorter side.</summary>
    public float Roundness;
    public string? Text;
    public float FontSize;
    public TextAnchor Alignment;
    public bool Clipped;
    public RectF Clip;
}
