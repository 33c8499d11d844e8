using System.Numerics;

namespace Velmora.Engine;

/// <summary>Turns sprites, rectangles and text placed in world or canvas space into screen-space draw items.</summary>
public sealed class RenderContext
{
    internal RenderContext(RenderFrame frame) => Frame = frame;

    public RenderFrame Frame { get; }
    /// <summary>From the current space (world or a canvas) to screen pixels.</summary>
    public Matrix3x2 ToScreen { get; internal set; }
    public bool Clipped { get; internal set; }
    public RectF Clip { get; internal set; }
    /// <summary>The opacity groups above what is drawn now, multiplied together.</summary>
    public float Opacity { get; internal set; } = 1f;

    /// <summary>A box of the given local size whose pivot (0..1 from its bottom-left) is the object's origin.</summary>
    public void AddBox(DrawKind kind, Matrix3x2 objectToSpace, Vector2 size, Vector2 pivot, Color color,
        Texture? texture = null, RectF source = default, Vector4 border = default, bool flipX = false, bool flipY = false)
    {
        color = color.WithAlpha(color.A * Opacity);
        if (color.A <= 0.001f) return;
        var m = objectToSpace * ToScreen;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (sx < 1e-6f || sy < 1e-6f) return;
        // The screen's y points down, so a plain transform has a negative determinant; a positive one is mirrored.
        if (m.M11 * m.M22 - m.M12 * m.M21 > 0) flipX = !flipX;
        var dest = new Vector2(size.X * sx, size.Y * sy);
        if (texture != null && (flipX || flipY))
            source = new RectF(source.X, source.Y, flipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height);
        Frame.Items.Add(new DrawItem
        {
            Kind = kind,
            Position = new(m.M31, m.M32),
            Size = dest,
            Origin = new(pivot.X * dest.X, (1 - pivot.Y) * dest.Y),
            Rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI,
            Color = color,
            Texture = texture,
            Source = source,
            Border = border,
            BorderScale = sx,
            Clipped = Clipped,
            // Unclipped items carry no box, so that equal pictures compare equal.
            Clip = Clipped ? Clip : default,
        });
    }

    public void AddSprite(Sprite sprite, Matrix3x2 objectToSpace, Color color, bool flipX = false, bool flipY = false) =>
        AddBox(DrawKind.Sprite, objectToSpace, sprite.WorldSize, sprite.Pivot, color, sprite.Texture, sprite.Rect, default, flipX, flipY);

    public void AddText(string text, Matrix3x2 objectToSpace, RectF localBox, float fontSize, Color color, TextAnchor alignment)
    {
        color = color.WithAlpha(color.A * Opacity);
        if (string.IsNullOrEmpty(text) || color.A <= 0.001f) return;
        var m = objectToSpace * ToScreen;
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var topLeft = Vector2.Transform(new Vector2(localBox.X, localBox.YMax), m);
        Frame.Items.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Position = topLeft,
            Size = new(localBox.Width * sx, localBox.Height * sy),
            Color = color,
            Text = text,
            FontSize = fontSize * sy,
            Alignment = alignment,
            Clipped = Clipped,
            // Unclipped items carry no box, so that equal pictures compare equal.
            Clip = Clipped ? Clip : default,
        });
    }

    /// <summary>Screen-pixel bounds of a local rectangle.</summary>
    public RectF ScreenBounds(Matrix3x2 objectToSpace, RectF local)
    {
        var m = objectToSpace * ToScreen;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
