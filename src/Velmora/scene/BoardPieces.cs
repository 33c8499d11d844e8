/*
 * Keeps the board's resource paths, layer orders and wall offset in one place for the scene
 * builders, and offers `Sprite`, the helper they use to create each sprite child. The orders are
 * compared across the whole board, so a new layer has to be fitted between the existing values.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The board's art by resource path and the drawing order of its layers.</summary>
public static class BoardPieces
{
    public const string CornerCellSprite = "Gameplay/CornerCell";
    public const string EndCellSprite = "Gameplay/EndCell";
    public const string ObstacleSprite = "Gameplay/Obstacle";
    public const string WallRightSprite = "Gameplay/WallRight";
    public const string WallTopSprite = "Gameplay/WallTop";
    public const string FingerSprite = "Gameplay/FingerMarker";
    public const string CellCursorSprite = "Gameplay/CellCursor";
    public const string HintMarkSprite = "Gameplay/HintMark";
    public const string TutorialHandSprite = "Gameplay/TutorialHand";
    public const string TutorialPrefab = "Gameplay/Tutorial";
    /// <summary>
    /// Clockwise from the bottom left. The builders load these by index 0 to 3 and pass them on in
    /// the same order, so entries must not be rearranged.
    /// </summary>
    public static readonly string[] FrameCorners =
        ["Gameplay/Frame/CornerBottomLeft", "Gameplay/Frame/CornerTopLeft", "Gameplay/Frame/CornerTopRight", "Gameplay/Frame/CornerBottomRight"];
    /// <summary>
    /// Clockwise from the bottom. The odd entries, left and right, are the ones the builders turn
    /// by 90 degrees, so the order here decides which edges stand upright.
    /// </summary>
    public static readonly string[] FrameEdges =
        ["Gameplay/Frame/EdgeBottom", "Gameplay/Frame/EdgeLeft", "Gameplay/Frame/EdgeTop", "Gameplay/Frame/EdgeRight"];

    /// <summary>
    /// A higher number draws over a lower one, from the backdrop at -100 up to the tutorial at 20.
    /// The cell's number and shape labels share one order.
    /// </summary>
    public const int BackdropOrder = -100;
    public const int BackgroundOrder = 0;
    public const int FillOrder = 1;
    public const int PieceOrder = 2;
    public const int DotOrder = 3;
    public const int HintMarkOrder = 4;
    public const int LabelOrder = 5;
    public const int WallOrder = 6;
    public const int FrameOrder = 7;
    public const int PreviewOrder = 8;
    public const int FingerOrder = 9;
    public const int CursorOrder = 10;
    public const int TutorialOrder = 20;

    /// <summary>The walls sit on the cell's edges: half a 1.5-unit cell out from its centre.</summary>
    public const float WallOffset = 0.75f;

    /// <summary>A child object of the parent drawing one sprite.</summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, Sprite? sprite, int order, Vector3 localPosition = default)
    {
        // The position is set after parenting, so it is relative to the parent, and it is zero
        // when omitted. A null sprite gives a renderer whose picture is assigned later.
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.Transform.LocalPosition = localPosition;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
