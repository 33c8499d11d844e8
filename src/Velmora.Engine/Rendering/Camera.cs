using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below
/// its position (9.6 at the 1080 × 1920 design frame, so the world is 10.8 × 19.2 units).
/// </summary>
public sealed class Camera : Component
{
    public const float DesignHalfHeight = 9.6f;

    float orthographicSize = DesignHalfHeight;
    Color backgroundColor = new(0.05f, 0.06f, 0.12f);

    public float OrthographicSize { get => orthographicSize; set => SetDrawn(ref orthographicSize, value); }
    public Color BackgroundColor { get => backgroundColor; set => SetDrawn(ref backgroundColor, value); }

    /// <summary>The first active camera of the scene.</summary>
    public static Camera? Main => Runtime.Current?.Scene.Find<Camera>();

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);
    public float HalfWidth => OrthographicSize * Screen.Width / Screen.Height;

    /// <summary>World to screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            float k = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(k, -k)
                 * Matrix3x2.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        return Vector2.Transform(screen, inv);
    }
}
