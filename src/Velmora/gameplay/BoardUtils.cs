using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Path-piece codes and their rotations, cell lookup, and the board's two timed effects (the dot
/// pulse and the connection flicker); plus small helpers the screens and the level mirror share.
/// </summary>
public static class BoardUtils
{
    /// <summary>Length of the connection flicker in seconds.</summary>
    const float FlickerSeconds = 0.5f;

    /// <summary>The cell object of a cell; none outside the list.</summary>
    public static Cell? CellAt(List<Cell> cells, Vector2 cell, int columns)
    {
        int index = (int)cell.X + columns * (int)cell.Y;
        return index < 0 || index >= cells.Count ? null : cells[index];
    }

    public static int Distance(Vector2 a, Vector2 b) => CellMath.Manhattan(a, b);

    public static bool InsideMap(Vector2 cell, MapData map) => cell.X >= 0 && cell.X < map.Col && cell.Y >= 0 && cell.Y < map.Row;

    public static bool InsideGrid(Vector2 cell, int[,] grid) =>
        cell.X >= 0 && cell.X < grid.GetLength(0) && cell.Y >= 0 && cell.Y < grid.GetLength(1);

    public static int DirectionCode(Vector2 neighbour, Vector2 cell) => CellMath.Direction(neighbour, cell);

    public static int ShapeCode(Vector2 cell, Vector2 first, Vector2 second) => CellMath.Shape(cell, first, second);

    /// <summary>Rotation of an end piece coming from that direction; none for a value that is not a direction.</summary>
    public static float? EndRotation(int direction) => direction switch
    {
        1 => 0f,
        2 => 90f,
        4 => 180f,
        8 => -90f,
        _ => null,
    };

    /// <summary>
    /// Which piece draws a middle shape (1 straight, 2 corner) and its rotation; none for a
    /// corner code that is not a shape. The corner joins left and top at rotation 0.
    /// </summary>
    public static int MiddlePiece(int shape, out float? rotation)
    {
        switch (shape)
        {
            case 5: rotation = 0f; return 1;
            case 10: rotation = 90f; return 1;
            case 3: rotation = 90f; return 2;
            case 6: rotation = 180f; return 2;
            case 9: rotation = 0f; return 2;
            case 12: rotation = -90f; return 2;
            default: rotation = null; return 2;
        }
    }

    /// <summary>Turns any object as an end piece coming from that direction; another value leaves it.</summary>
    public static void RotateToDirection(Transform transform, int code)
    {
        if (EndRotation(code) is { } angle) transform.LocalRotation = angle;
    }

    /// <summary>Swells the target from scale to peakScale and back over the duration, with the heart-beat sound.</summary>
    public static Tween PlayHeartBeatFX(Transform target, float scale, float peakScale, float duration)
    {
        Tweens.Kill(target);
        AudioManager.Instance?.PlaySound(SoundKind.HeartBeat);
        return Tween.Float(0, 180, duration, t =>
        {
            float s = scale + MathF.Sin(t * MathF.PI / 180f) * (peakScale - scale);
            target.LocalScale = new Vector3(s, s, 0);
        }).SetEase(Ease.Linear).SetTarget(target).SetDecorative();
    }

    /// <summary>
    /// Flickers the glow of a path's cells as the curve crosses zero over half a second, then
    /// calls onStop; with reduced motion they take the glow the flicker ends on at once. The skin
    /// is not needed by the cells, which know their own.
    /// </summary>
    public static Tween FlickerFX(List<Vector2> path, List<Cell> cells, SkinSO? skin, Curve curve, int columns, Action? onStop)
    {
        var flashed = new List<Cell>(path.Count);
        foreach (var cell in path)
            if (CellAt(cells, cell, columns) is { } c) flashed.Add(c);
        bool glow = false;
        var tween = Tween.Float(0, FlickerSeconds, FlickerSeconds, x =>
        {
            float v = curve.Evaluate(x);
            if (glow && v <= 0)
            {
                glow = false;
                SetGlow(flashed, skin, false);
            }
            if (!glow && v > 0)
            {
                glow = true;
                SetGlow(flashed, skin, true);
            }
        }).SetEase(Ease.Linear).SetDecorative();
        if (onStop != null) tween.OnComplete(onStop);
        return tween;
    }

    /// <summary>Glow on or off for a path's cells; a single cell (a tapped dot) is left alone.</summary>
    public static void SetGlow(List<Cell> cells, SkinSO? skin, bool glow)
    {
        if (cells.Count < 2) return;
        foreach (var cell in cells) cell.SetGlow(glow);
    }

    public static void HideChildren(Transform t)
    {
        foreach (var child in t.SceneObject.Children) child.SetActive(false);
    }

    public static void ShowChildren(Transform t)
    {
        foreach (var child in t.SceneObject.Children) child.SetActive(true);
    }

    public static void DestroyChildren(Transform t)
    {
        var children = t.SceneObject.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
    }

    public static void Swap<T>(T[] array, int i, int j) => (array[i], array[j]) = (array[j], array[i]);

    public static T[] InsertAt<T>(T[] array, int index, T value)
    {
        var result = new T[array.Length + 1];
        Array.Copy(array, result, index);
        result[index] = value;
        Array.Copy(array, index, result, index + 1, array.Length - index);
        return result;
    }

    public static T[] RemoveAt<T>(T[] array, int index)
    {
        var result = new T[array.Length - 1];
        Array.Copy(array, result, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }
}
