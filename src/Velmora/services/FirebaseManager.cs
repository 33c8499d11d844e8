using Velmora.Engine;

namespace Velmora;

/// <summary>Analytics events of play. Until the event files exist each event goes to the log.</summary>
public sealed class FirebaseManager : SingletonDontDestroy<FirebaseManager>
{
    public void LogStartLevel(string gameMode, int level) => Log.Info($"Analytics: start level {gameMode} {level}");

    public void LogLevelWin(string gameMode, int level, int time) => Log.Info($"Analytics: level win {gameMode} {level} {time}s");

    public void LogStartLevelFreeplay(string gameMode, int pack, int level) =>
        Log.Info($"Analytics: start free-play level {gameMode} {pack} {level}");

    public void LogLevelWinFreeplay(string gameMode, int pack, int level, int time) =>
        Log.Info($"Analytics: free-play level win {gameMode} {pack} {level} {time}s");

    public void LogUseHint(string gameMode, int level) => Log.Info($"Analytics: use hint {gameMode} {level}");

    public void LogUseHintFreeplay(string gameMode, int pack, int level) =>
        Log.Info($"Analytics: use hint free-play {gameMode} {pack} {level}");
}
