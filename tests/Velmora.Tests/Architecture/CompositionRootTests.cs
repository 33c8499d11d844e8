using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Architecture;

/// <summary>
/// The composition root makes every manager and hands each what it works with: the singleton
/// accessor finds them all and never has to make one, however the game is played.
/// </summary>
public class CompositionRootTests
{
    static readonly Type[] Managers = [.. typeof(GameScene).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SingletonDontDestroy<>))];

    /// <summary>The managers of the interface's part: a scene of the world alone has none of them.</summary>
    static readonly Type[] InterfaceManagers = [typeof(UIManager), typeof(IronSourceAds)];

    static bool InScene(Scene scene, Type manager) =>
        typeof(Scene).GetMethod(nameof(Scene.Find))!.MakeGenericMethod(manager).Invoke(scene, null) is Component found
        && !found.SceneObject.Name.StartsWith("[singleton]", StringComparison.Ordinal);

    static string[] MadeOnFirstUse(Scene scene) =>
        [.. scene.Roots.Select(o => o.Name).Where(n => n.StartsWith("[singleton]", StringComparison.Ordinal))];

    [Fact]
    public void The_whole_game_has_every_manager_from_its_root_and_playing_it_makes_none()
    {
        // A stored skin the game cannot draw: the inventory says so on screen as it is made.
        using var game = new ShellGame(storedLevel: 10, played: true, prefs: p =>
        {
            p.SetInt("ENABLE_RANK", 1);
            p.SetInt(InventoryManager.SKIN_KEY, 42);
        });
        Assert.Equal(13, Managers.Length);
        Assert.All(Managers, m => Assert.True(InScene(game.Host.Scene, m), m.Name + " was not made by the root"));
        Assert.True(Log.Contains("Notice: " + InventoryManager.SkinUnavailableNotice));

        game.Start();
        game.Press(game.Interface.Home.playButton!);
        game.Press(game.Interface.Ingame.hintButton!);
        game.Host.StepSeconds(1);
        game.Press(game.Interface.Ingame.restartButton!);
        game.WinAndWaitForNext();
        game.GoOnAfterWin();
        game.Press(game.Interface.Ingame.homeButton!);
        game.Press(game.Interface.Home.freeplayButton!);
        game.Press(game.Interface.FreeplaySelect.packInfos[0].playButton!);
        game.Press(game.Interface.FreeplayPacks.miniPacks[0].levelButtons[0]);
        game.WinAndWaitForNext();
        game.GoOnAfterWin();

        Assert.Equal(GameMode.FreePlay, game.Levels.Mode);
        Assert.Equal(2, game.Levels.DisplayLevel);
        Assert.Empty(MadeOnFirstUse(game.Host.Scene));
    }

    [Fact]
    public void A_scene_of_the_world_alone_has_its_managers_and_makes_none_of_the_interface_s()
    {
        using var game = new BoardGame(TestLevels.Campaign(4), storedLevel: 3);
        Assert.All(Managers.Except(InterfaceManagers), m => Assert.True(InScene(game.Host.Scene, m), m.Name + " was not made by the root"));

        game.PlaySolutions();
        game.Host.StepSeconds(4);
        game.NextLevel();

        Assert.Equal(4, game.Levels.DisplayLevel);
        Assert.Empty(MadeOnFirstUse(game.Host.Scene));
    }
}
