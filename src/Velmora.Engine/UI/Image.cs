using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A sprite stretched over the rectangle (nine-sliced when the sprite has a border), or a plain
/// rounded rectangle of its colour when it has no sprite. Fill amounts cut it from one side.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f, roundness;
    Sprite? sprite;
    FillMethod fillMethod;
    bool preserveAspect;

    public Sprite? Sprite { get => sprite; set => SetDrawn(ref sprite, value); }
    public FillMethod FillMethod { get => fillMethod; set => SetDrawn(ref fillMethod, value); }
    /// <summary>Corner roundness (0..1) of the plain rectangle drawn when there is no sprite.</summary>
    public float Roundness { get => roundness; set => SetDrawn(ref roundness, value); }
    /// <summary>Keeps the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get => preserveAspect; set => SetDrawn(ref preserveAspect, value); }

    public float FillAmount
    {
        get => fillAmount;
        set => SetDrawn(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the rectangle's size to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.SizeDelta = Sprite.Rect.Size;
    }

    internal override void Collect(RenderContext context)
    {
        var r = Rect.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var size = r.Size;
        var pivot = Rect.Pivot;
        if (PreserveAspect && Sprite != null)
        {
            float aspect = Sprite.Rect.Width / Sprite.Rect.Height;
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            pivot = new Vector2(0.5f) + (pivot - new Vector2(0.5f)) * size / fitted;
            size = fitted;
        }
        if (Sprite == null)
        {
            int before = context.Frame.Items.Count;
            context.AddBox(DrawKind.Rect, Transform.WorldMatrix, size, pivot, DrawColor);
            if (context.Frame.Items.Count > before)
            {
                var item = context.Frame.Items[before];
                item.Roundness = Roundness;
                context.Frame.Items[before] = item;
            }
            return;
        }
        var source = Sprite.Rect;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (fillAmount <= 0) return;
                // A nine-sliced bar keeps its whole picture and gets shorter, so both rounded ends stay.
                if (!Sprite.IsSliced) source = source with { Width = source.Width * fillAmount };
                pivot = pivot with { X = pivot.X / fillAmount };
                size = size with { X = size.X * fillAmount };
                break;
            case FillMethod.Vertical:
                if (fillAmount <= 0) return;
                source = new RectF(source.X, source.Y + source.Height * (1 - fillAmount), source.Width, source.Height * fillAmount);
                pivot = pivot with { Y = pivot.Y / fillAmount };
                size = size with { Y = size.Y * fillAmount };
                break;
        }
        int index = context.Frame.Items.Count;
        context.AddBox(DrawKind.Sprite, Transform.WorldMatrix, size, pivot, DrawColor, Sprite.Texture, source, Sprite.Border);
        if (FillMethod == FillMethod.Radial360 && context.Frame.Items.Count > index)
        {
            var item = context.Frame.Items[index];
            item.RadialFill = fillAmount;
            context.Frame.Items[index] = item;
        }
    }
}
