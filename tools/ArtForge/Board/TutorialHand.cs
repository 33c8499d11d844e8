/*
 * Merges a finger, a palm, three knuckles and a thumb into one path, then paints shadow, fill,
 * outline, creases and cuff in that order. TipX and TipY feed both the drawing and the pivot in
 * Meta, so moving the fingertip keeps the two in step.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Board;

/// <summary>The tutorial's pointing hand, white with a navy outline; its pivot is the fingertip.</summary>
public static class TutorialHand
{
    public const int Width = 200, Height = 270;
    public const float TipX = 70, TipY = 12;

    public static SKBitmap Draw()
    {
        // The union leaves a single outer contour, so the outline stroke does not cross the hand
        // where its parts overlap. The finger starts 20 px below TipY because its round end has
        // radius 20.
        var shape = Shapes.Union(
            Shapes.Capsule(TipX, TipY + 20, TipX, 140, 20),
            Shapes.RoundRect(48, 112, 172, 236, 42),
            Shapes.Capsule(110, 120, 112, 150, 20),
            Shapes.Capsule(141, 128, 142, 156, 19),
            Shapes.Capsule(167, 142, 166, 168, 16),
            Shapes.Capsule(58, 182, 26, 146, 17));

        var ink = new Ink(Width, Height);
        var c = ink.Canvas;
        using (var shadow = Ink.Blurred(new SKColor(0, 0, 20, 110), 7))
        {
            // Save and Restore keep the shadow's offset from shifting the later layers.
            c.Save(); c.Translate(4, 8); c.DrawPath(shape, shadow); c.Restore();
        }
        using (var fill = Ink.Vertical(10, 240, Ink.C("#FFFFFF"), Ink.C("#DCE2FA"))) c.DrawPath(shape, fill);
        using (var outline = Ink.Stroke(Ink.C("#1C2150"), 6)) c.DrawPath(shape, outline);
        using (var crease = Ink.Stroke(new SKColor(28, 33, 80, 110), 4))
        {
            c.DrawLine(96, 150, 100, 170, crease);
            c.DrawLine(128, 158, 130, 176, crease);
        }
        // Comes last to cover the palm's lower edge, which ends at 236 inside the cuff's 226 to
        // 264.
        using (var cuff = Ink.Shadowed(Ink.Vertical(226, 262, Ink.C("#7FD6FF"), Ink.C("#3E8BE6")), 2, 2, new SKColor(0, 0, 0, 90)))
            c.DrawRoundRect(new SKRoundRect(new SKRect(62, 226, 162, 264), 14), cuff);
        shape.Dispose();
        return ink.Done();
    }

    public static SpriteMeta Meta => SpriteMeta.PivotAt(TipX / Width, 1 - TipY / Height);
}
