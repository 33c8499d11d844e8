/*
 * Checks that a skin picked in the inventory reaches the board already in play, and that the dots'
 * labels follow both the label setting and the skin. The games run on the shipped levels and
 * skins, so the expected sprites and inks are read from the current skin instead of being written
 * out. Labels turns the dots into comparable values in the order of board.Cells, which lets a list
 * of expected values be compared in one step.
 */
using Xunit;

namespace Velmora.Tests.Gameplay;

/// <summary>A skin chosen while a level is on the board: the board takes it at once, drawing kept.</summary>
public class BoardSkinTests
{
    [Fact]
    public void Selecting_a_skin_redraws_the_dots_and_paths_on_the_board_at_once()
    {
        using var game = new BoardGame(null, storedLevel: 3);
        var solution = game.Board.Map.Solutions[0];
        game.Drag(solution.Take(3));
        var dot = game.Board.CellAt(solution[0])!;
        var piece = game.Board.CellAt(solution[1])!;
        Assert.StartsWith("ItemDatas/Skins/Sprites/skin1/", piece.pieceRenderer.Sprite!.Path);
        // Copied before the change, so that the later comparison is not made against the live
        // path.
        var drawn = game.PathOf(0)!.ToList();

        // The number is an index from 0, so 2 picks the third skin, whose sprites are in the skin3
        // folder.
        InventoryManager.Instance!.SelectSkin(2);

        Assert.StartsWith("ItemDatas/Skins/Sprites/skin3/", dot.dotRenderer.Sprite!.Path);
        Assert.StartsWith("ItemDatas/Skins/Sprites/skin3/", piece.pieceRenderer.Sprite!.Path);
        Assert.Same(game.Board.skin, InventoryManager.Instance.CurrentSkin);
        Assert.Equal(drawn, game.PathOf(0));
        // The next level is set up with it too.
        game.Levels.RestartLevel();
        Assert.StartsWith("ItemDatas/Skins/Sprites/skin3/", game.Board.CellAt(solution[0])!.dotRenderer.Sprite!.Path);
    }

    /// <summary>What each dot's label shows: its numeral, its shape, or nothing; and its ink.</summary>
    static IEnumerable<(string Numeral, string? Shape, Velmora.Engine.Color Ink)> Labels(BoardGame game) =>
        game.Board.Cells.Where(c => c.IsDot).Select(c => (
            c.colorLabel.Enabled ? c.colorLabel.Text : "",
            c.shapeLabel.Enabled ? c.shapeLabel.Sprite?.Path : null,
            c.colorLabel.Enabled ? c.colorLabel.Color : c.shapeLabel.Color));

    [Fact]
    public void Dots_show_numerals_or_shapes_in_the_skins_ink_or_nothing_and_a_new_skin_inks_them_again()
    {
        var store = new Velmora.Engine.MemoryStorePersistence();
        var prefs = new Velmora.Engine.KeyValueStore(store);
        // A store from before shapes came: 1 still means numerals.
        prefs.SetInt(Cell.ColorLabelKey, Cell.LabelsNumerals);
        // Saved before the game is created on the same store, so that the level's first set-up
        // already has the setting.
        prefs.Save();
        using var game = new BoardGame(null, storedLevel: 3, store: store);
        var skin = game.Board.skin!;
        var dots = game.Board.Cells.Where(c => c.IsDot).ToList();
        var ink = dots.Select(c => Velmora.Engine.Color.FromHex(skin.GetColorSprites(c.Color)!.labelColor)).ToList();
        // The skin has to use both inks, or a label with one fixed colour would pass the checks
        // below.
        Assert.Contains(Velmora.Engine.Color.Black, ink);
        Assert.Contains(Velmora.Engine.Color.White, ink);
        // Numerals are the colour index plus 1, so colour 0 shows "1".
        Assert.Equal(dots.Select((c, i) => ((c.Color + 1).ToString(), (string?)null, ink[i])), Labels(game));

        game.World!.UIEvents.RaiseColorLabelChanged(Cell.LabelsShapes);
        Assert.Equal(dots.Select((c, i) => ("", (string?)skin.GetColorSprites(c.Color)!.shapeSprite!.Path, ink[i])), Labels(game));
        // Each colour has two dots and its own shape: five colours would give ten dots and five
        // different shapes.
        Assert.Equal(dots.Count, Labels(game).Select(l => l.Shape).Distinct().Count() * 2);

        InventoryManager.Instance!.SelectSkin(1);
        var other = game.Board.skin!;
        // The labels still show shapes here, so this reads the ink of the shape label.
        Assert.Equal(dots.Select(c => Velmora.Engine.Color.FromHex(other.GetColorSprites(c.Color)!.labelColor)), Labels(game).Select(l => l.Ink));

        // Values that are not a known setting, such as 7 and -1, act like off and show neither
        // label.
        foreach (int off in new[] { Cell.LabelsOff, 7, -1 })
        {
            game.World.UIEvents.RaiseColorLabelChanged(off);
            Assert.All(Labels(game), l => Assert.Equal(("", (string?)null), (l.Numeral, l.Shape)));
        }
    }
}
