/*
 * Hands every skin-independent board sprite to the output under a fixed resource path, with a note
 * on how the scene uses it. The painting itself lives in the sprite classes, and Write only pairs
 * each picture with its path, note and, for the two pointers, a pivot. The order of the frame
 * arrays matters, because the notes number their entries.
 */
using ArtForge.Core;
using ArtForge.Ui;

namespace ArtForge.Board;

/// <summary>Writes the board's own pieces (everything the board draws that is not a skin's).</summary>
public static class BoardArt
{
    /// <summary>
    /// BoardCells also loads the tile through this path to measure the glass over each background.
    /// </summary>
    public const string Cell = "Gameplay/Cell";
    public const string CornerCell = "Gameplay/CornerCell";
    public const string EndCell = "Gameplay/EndCell";
    public const string Obstacle = "Gameplay/Obstacle";
    /// <summary>
    /// Runs bottom left, top left, top right, bottom right; the directions in Write follow the same
    /// order, so change both together.
    /// </summary>
    public static readonly string[] FrameCorners = ["Gameplay/Frame/CornerBottomLeft", "Gameplay/Frame/CornerTopLeft", "Gameplay/Frame/CornerTopRight", "Gameplay/Frame/CornerBottomRight"];
    public static readonly string[] FrameEdges = ["Gameplay/Frame/EdgeBottom", "Gameplay/Frame/EdgeLeft", "Gameplay/Frame/EdgeTop", "Gameplay/Frame/EdgeRight"];

    public static void Write(ContentOutput o)
    {
        o.Sprite(Cell, CellSprites.Cell(), "cell tile (every skin's `cellSprite`)");
        o.Sprite(CornerCell, CellSprites.CornerCell(), "`cornerCellSprite`: at rotation 0 the board corner is its top-left (neighbours right and below)");
        o.Sprite(EndCell, CellSprites.EndCell(), "`endCellSprite`: at rotation 0 the board end is its left side (one neighbour, on the right)");
        o.Sprite(Obstacle, CellSprites.Obstacle(), "`obstacleSprite`: blocked cell");
        // The bar is painted about the middle of its own sprite, so centring it on the cell's edge
        // makes it straddle that edge.
        o.Sprite("Gameplay/WallRight", WallSprites.Right(), "`rightWall`: centred, put at local (+0.75, 0) of the cell");
        o.Sprite("Gameplay/WallTop", WallSprites.Top(), "`topWall`: centred, put at local (0, +0.75) of the cell");
        // Corners are drawn already turned (they are not rotated by the board); (sx, sy) point into the board.
        (int, int)[] into = [(1, -1), (1, 1), (-1, 1), (-1, -1)];
        // Entry 0 is the bottom left corner: the board lies to its right and above, which is (1,
        // -1) with y pointing down.
        for (int i = 0; i < 4; i++)
            o.Sprite(FrameCorners[i], FrameSprites.Corner(into[i].Item1, into[i].Item2), "`frameCorners` entry " + i + ", centred on the board corner");
        // All four entries get the same horizontal picture; only the scene's rotation tells them
        // apart.
        for (int i = 0; i < 4; i++)
            o.Sprite(FrameEdges[i], FrameSprites.Edge(), "`frameEdges` entry " + i + ", horizontal: turn the left and right edges by 90° in the scene");
        o.Sprite("Gameplay/FingerMarker", Markers.Finger(), "`fingerMarker` default disc (skins give a tinted one per colour)");
        // The focus ring's look round a cell, just inside its edge.
        o.Sprite("Gameplay/CellCursor", FocusRing.Paint(170, 70, 26), "`cellCursor`: the keys' and the pad's cell, centred on it, drawn for a 150 px cell");
        o.Sprite("Gameplay/HintMark", Markers.HintMark(), "`hintedMark`: check over a dot whose hinted path matches its solution");
        o.Sprite("Gameplay/TutorialHand", TutorialHand.Draw(), "tutorial hand (the `Gameplay/Tutorial` object shows it), pivot at the fingertip", TutorialHand.Meta);
        o.Sprite("UI/HintPointer", HintPointer.Draw(), "`hintTutorialPointer` arrow, pivot at the tip", HintPointer.Meta);
    }
}
