using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Keeps the background picture covering the whole view, centred on the camera: a wide window
/// shows more of the picture's sides cut to fit, never flat bars beside it.
/// </summary>
public sealed class BackdropFit : Component
{
    /// <summary>The background's renderer; set in the scene.</summary>
    public SpriteRenderer? picture;

    Sprite? fittedSprite;
    Vector2 fittedView;

    protected override void LateUpdate()
    {
        if (picture?.Sprite is not { } sprite || Camera.Main is not { } camera) return;
        var view = new Vector2(2 * camera.HalfWidth, 2 * camera.OrthographicSize);
        if (sprite == fittedSprite && view == fittedView) return;
        fittedSprite = sprite;
        fittedView = view;
        var size = sprite.WorldSize;
        float scale = MathF.Max(view.X / size.X, view.Y / size.Y);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1);
        var at = camera.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, 0);
    }
}
