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
        var drawn = game.PathOf(0)!.ToList();

        InventoryManager.Instance!.SelectSkin(2);

        Assert.StartsWith("ItemDatas/Skins/Sprites/skin3/", dot.dotRenderer.Sprite!.Path);
        Assert.StartsWith("ItemDatas/Skins/Sprites/skin3/", piece.pieceRenderer.Sprite!.Path);
        Assert.Same(game.Board.skin, InventoryManager.Instance.CurrentSkin);
        Assert.Equal(drawn, game.PathOf(0));
        // The next level is set up with it too.
        game.Levels.RestartLevel();
        Assert.StartsWith("ItemDatas/Skins/Sprites/skin3/", game.Board.CellAt(solution[0])!.dotRenderer.Sprite!.Path);
    }
}
