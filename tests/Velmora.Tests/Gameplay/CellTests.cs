/*
 * Tests a single cell's drawing rules without a board: which sprite and turn it shows, and how
 * dots, glow, hints and pulses affect it. NewCell needs a running host, so each test creates one
 * first. The test skin has one set of sprites, which belongs to colour 0, and sprites are told
 * apart by name or by reference. The last test covers the lookup and flicker helpers that work on
 * a list of cells.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Gameplay;

public class CellTests
{
    /// <summary>
    /// The name becomes the sprite's Path, which the tests read back to see what was chosen.
    /// </summary>
    static Sprite S(string name) => new(new Texture(name + ".png", 150, 150), name);

    /// <summary>
    /// The order of the pieces matters: end, straight, corner, at index 0, 1 and 2. The glowing
    /// pieces keep the same order, so a piece finds its lit twin by index.
    /// </summary>
    static readonly ColorSprites Red = new()
    {
        dot = S("dot"),
        glowDot = S("glowdot"),
        hintPiece = S("fill"),
        fingerSprite = S("finger"),
        pieces = [S("end"), S("straight"), S("corner")],
        glowPieces = [S("glowend"), S("glowstraight"), S("glowcorner")],
    };

    /// <summary>A cell built from the scene's template (a host must be running), drawn with test sprites.</summary>
    static Cell NewCell()
    {
        var cell = BoardCellBuilder.Template(new UIEventSO()).Create().GetComponent<Cell>()!;
        cell.skin = new SkinSO { cellSprite = S("cell"), colorSprites = [Red] };
        cell.obstacleSprite = S("obstacle");
        cell.Init(2, 3, cell.skin.cellSprite);
        return cell;
    }

    /// <summary>
    /// The shape is the sum of two side bits. Opposite sides make a straight piece, as in 5 = 1 + 4
    /// and 10 = 2 + 8; neighbouring sides make a corner, as in 9 = 8 + 1.
    /// </summary>
    [Theory]
    [InlineData(5, "straight", 0f)]
    [InlineData(10, "straight", 90f)]
    [InlineData(9, "corner", 0f)]
    [InlineData(3, "corner", 90f)]
    [InlineData(6, "corner", 180f)]
    [InlineData(12, "corner", -90f)]
    public void Middle_pieces_take_their_sprite_and_turn(int shape, string sprite, float rotation)
    {
        using var host = new HeadlessHost();
        var cell = NewCell();
        cell.SetColor(0);
        cell.SetMiddlePiece(shape);
        Assert.Equal(sprite, cell.pieceRenderer.Sprite!.Path);
        Assert.Equal(rotation, cell.pieceRenderer.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 90f)]
    [InlineData(4, 180f)]
    [InlineData(8, -90f)]
    public void End_pieces_turn_by_direction_and_other_codes_keep_the_turn(int direction, float rotation)
    {
        using var host = new HeadlessHost();
        var cell = NewCell();
        cell.SetColor(0);
        cell.SetEndPiece(direction);
        Assert.Equal(rotation, cell.pieceRenderer.Transform.LocalRotation);
        // An end piece has one side only, so 7 matches none of 1, 2, 4 or 8: the turn stays as it
        // was, and the piece still counts as an end.
        cell.SetEndPiece(7);
        Assert.Equal(rotation, cell.pieceRenderer.Transform.LocalRotation);
        Assert.Equal(0, cell.pieceKind);
    }

    [Fact]
    public void A_dot_keeps_its_colour_and_shows_glow_and_hint_marks()
    {
        using var host = new HeadlessHost();
        var cell = NewCell();
        cell.SetDot(0, Red.dot);
        cell.ApplyColorLabel(1);
        Assert.True(cell.colorLabel.Enabled);
        Assert.Equal("1", cell.colorLabel.Text);
        // Clearing with -1 removes the path colour from an ordinary cell, but a dot keeps its own
        // colour, sprite and label.
        cell.SetColor(-1);
        Assert.Equal(0, cell.Color);
        Assert.True(cell.dotRenderer.Enabled);
        Assert.False(cell.pieceRenderer.Enabled);
        Assert.True(cell.colorLabel.Enabled);
        cell.SetGlow(true);
        Assert.Same(Red.glowDot, cell.dotRenderer.Sprite);
        // The hint mark takes the label's place, so the two are not shown together.
        cell.SetHintedMark(true);
        Assert.True(cell.hintedMark.Enabled);
        Assert.False(cell.colorLabel.Enabled);
    }

    [Fact]
    public void Glow_swaps_only_a_shown_piece_and_pulse_needs_a_dot_or_a_piece()
    {
        using var host = new HeadlessHost();
        var cell = NewCell();
        cell.SetGlow(true);
        Assert.Null(cell.pieceRenderer.Sprite);
        // With neither a dot nor a piece there is nothing to pulse, and after five frames the
        // dot's scale is still its resting 0.8.
        cell.Pulse();
        host.Step(5);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0), cell.dotRenderer.Transform.LocalScale);

        cell.SetColor(0);
        cell.SetMiddlePiece(5);
        cell.SetGlow(true);
        Assert.Same(Red.glowPieces[1], cell.pieceRenderer.Sprite);
        // Colour -2 turns the cell into an obstacle: the background changes and the piece that was
        // showing is hidden.
        cell.SetColor(-2);
        Assert.Same(cell.obstacleSprite, cell.background.Sprite);
        Assert.Equal(-2, cell.Color);
        Assert.False(cell.pieceRenderer.Enabled);
    }

    [Fact]
    public void The_dot_pulse_swells_and_settles_back()
    {
        using var host = new HeadlessHost();
        var cell = NewCell();
        cell.SetDot(0, Red.dot);
        cell.Pulse();
        // Caught near the top of the swell, at 0.9 or a little more; by 0.35 seconds in all the
        // scale is back at 0.8.
        host.StepSeconds(0.15f);
        Assert.InRange(cell.dotRenderer.Transform.LocalScale.X, 0.9f, 0.93f);
        host.StepSeconds(0.2f);
        Assert.Equal(0.8f, cell.dotRenderer.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Cell_lookup_gives_none_outside_the_list_and_a_one_cell_flicker_changes_no_glow()
    {
        using var host = new HeadlessHost();
        var cells = new List<Cell> { NewCell(), NewCell() };
        Assert.Null(BoardUtils.CellAt(cells, new Vector2(2, 0), 2));
        Assert.Null(BoardUtils.CellAt(cells, new Vector2(-1, 0), 2));
        Assert.Same(cells[1], BoardUtils.CellAt(cells, new Vector2(1, 0), 2));

        cells[0].SetDot(0, Red.dot);
        bool stopped = false;
        // The curve is flat and 0.5 seconds long, so the callback has not come at 0.45 but has at
        // 0.55. The path has one cell, and its glow is off during the effect and after it.
        BoardUtils.FlickerFX([new Vector2(0, 0)], cells, null, new Curve((0, 1), (0.5f, 1)), 2, () => stopped = true);
        host.StepSeconds(0.45f);
        Assert.False(stopped);
        Assert.False(cells[0].glowing);
        host.StepSeconds(0.1f);
        Assert.True(stopped);
        Assert.False(cells[0].glowing);
    }
}
