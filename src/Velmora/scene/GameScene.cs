using Velmora.Engine;

namespace Velmora;

/// <summary>Builds the game's scene: every object, where it sits and what is set on it.</summary>
public static class GameScene
{
    public static void Build(Runtime runtime)
    {
        var board = BoardScene.Build();
        new SceneObject("PlayFlow").AddComponent(new PlayFlow { board = board, gameEvents = board.GameEvents });
    }
}
