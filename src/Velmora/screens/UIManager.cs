using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Owner of every screen and popup. Until the screens exist it keeps the game state and the
/// board in step with the screen that would be shown, and logs each change of screen.
/// </summary>
public sealed class UIManager : SingletonDontDestroy<UIManager>
{
    public void GoHome()
    {
        Log.Info("UIManager: home");
        LevelManager.Instance?.ExitLevel();
        AdsManager.Instance?.ShowBanner();
    }

    /// <summary>Showing the in-game screen lets the board take touches; hiding it pauses the board.</summary>
    public void SetIngameVisible(bool show)
    {
        Log.Info($"UIManager: in-game screen {(show ? "shown" : "hidden")}");
        if (show)
        {
            GameManager.State = GameState.Playing;
            LevelManager.Instance?.SetBoardVisible(true);
        }
        else GameManager.State = GameState.Paused;
    }

    public void SetFreeplaySelectVisible(bool show) => Log.Info($"UIManager: free-play selection {(show ? "shown" : "hidden")}");

    public void SetFreeplayPackVisible(bool show) => Log.Info($"UIManager: free-play pack screen {(show ? "shown" : "hidden")}");

    public void OpenSettings() => Log.Info("UIManager: settings");

    public void OpenRating() => Log.Info("UIManager: rating");
}
