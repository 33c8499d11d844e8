using Velmora.Engine;

namespace Velmora;

/// <summary>Builds the game's scene: every object, where it sits and what is set on it.</summary>
public static class GameScene
{
    public static void Build(Runtime runtime) => TitleScene.Build();
}
