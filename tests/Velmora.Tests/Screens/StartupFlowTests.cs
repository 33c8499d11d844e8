/*
 * Runs the game from its first frame and checks the active screen, the level mode and
 * GameManager.State along the way. The first test presses through the policy itself to look at the
 * moments in between, while the second leaves that stretch to Start and goes on from home.
 */
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The way into the game: policy on a first run, the loading screen, then level 1, or home once the tutorial is behind.</summary>
public class StartupFlowTests
{
    [Fact]
    public void A_first_run_goes_from_the_policy_through_loading_straight_into_level_1()
    {
        using var game = new ShellGame(TestLevels.Campaign(4));
        Assert.True(game.Interface.Policy.SceneObject.ActiveSelf);
        Assert.False(game.Interface.Loading.SceneObject.ActiveSelf);

        game.Press(game.Interface.Policy.acceptButton!);
        Assert.True(game.Interface.Loading.SceneObject.ActiveSelf);
        Assert.Equal(1, Velmora.Engine.Prefs.GetInt(UIPolicy.FirstPlayKey));
        // Stops 0.2 s short of the loading time, when no level may have begun; the 0.3 s that
        // follow end 0.1 s past it.
        game.Host.StepSeconds(LoadingScreenBuilder.LoadSeconds - 0.2f);
        Assert.Equal(GameMode.None, game.Levels.Mode);

        game.Host.StepSeconds(0.3f);
        Assert.False(game.Interface.Loading.SceneObject.ActiveSelf);
        Assert.Equal(GameMode.Campaign, game.Levels.Mode);
        Assert.Equal(1, game.Levels.DisplayLevel);
        Assert.True(game.Board.TutorialActive);
        Assert.False(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Playing, GameManager.State);
    }

    [Fact]
    public void A_player_past_the_tutorial_starts_at_home_and_play_starts_the_stored_level()
    {
        // With played set there is no policy to accept, so Start just waits out the loading
        // screen.
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 5, played: true).Start();
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Paused, GameManager.State);

        game.Press(game.Interface.Home.playButton!);
        Assert.True(game.Interface.Ingame.SceneObject.ActiveSelf);
        Assert.Equal(5, game.Levels.DisplayLevel);
        Assert.Equal("level 5", game.Interface.Ingame.levelLabel!.Content);
        Assert.Equal(GameState.Playing, GameManager.State);
    }
}
