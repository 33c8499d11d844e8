using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// A screen's content as a column in the middle of its parent: as tall as the parent and as wide,
/// up to <see cref="maxWidth"/>, so a wide window keeps the corner buttons near the rest instead
/// of at its far edges. Where the parent is shorter than <see cref="minHeight"/> (a wide window
/// with the banner's room taken) the column keeps that height and is scaled down to fit, so its
/// parts never run into each other.
/// </summary>
public sealed class ScreenColumn : Component
{
    /// <summary>Set in the scene, in canvas units.</summary>
    public float maxWidth = float.PositiveInfinity;
    public float minHeight;

    Vector2 fittedTo = new(-1);

    protected override void OnEnable() => Fit();

    // The parent changes size with the window and with the banner's room.
    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (SceneObject.Parent?.Transform is not RectTransform parent) return;
        var room = parent.Rect.Size;
        if (room == fittedTo || room.X <= 0 || room.Y <= 0) return;
        fittedTo = room;
        var rect = SceneObject.Rect;
        if (room.Y >= minHeight)
        {
            // Stretched as long as it needs no scaling, so a hidden screen's column stays the screen's height.
            float inset = MathF.Max(0, (room.X - maxWidth) / 2);
            rect.Stretch(inset, 0, inset, 0);
            Transform.LocalScale = Vector3.One;
            return;
        }
        float scale = room.Y / minHeight;
        rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(MathF.Min(room.X / scale, maxWidth), minHeight));
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
