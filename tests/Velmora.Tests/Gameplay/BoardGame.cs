using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Puzzle;

namespace Velmora.Tests.Gameplay;

/// <summary>
/// The real game's world (board, managers) on the headless host, started into the campaign at the
/// stored level, on hand-written levels in a temporary content folder (or, given none, on the
/// shipped content), with a pointer that drags from cell centre to cell centre.
/// </summary>
sealed class BoardGame : IDisposable
{
    readonly TempContent? content;

    public BoardGame(IReadOnlyDictionary<int, string>? campaignLevels, int storedLevel = 0, int width = 540, int height = 960,
        MemoryStorePersistence? store = null, string? contentRoot = null)
    {
        if (campaignLevels != null)
        {
            content = new TempContent();
            foreach (var (number, text) in campaignLevels) content.Text($"LevelsV1/Level {number}", text);
        }
        Store = store ?? new MemoryStorePersistence();
        if (storedLevel > 0)
        {
            var prefs = new KeyValueStore(Store);
            prefs.SetInt(GameManager.CAMPAGIN_LEVEL, storedLevel);
            prefs.Save();
        }
        Host = new HeadlessHost(_ => World = GameScene.BuildWorld(), Store, width: width, height: height, contentRoot: content?.Root ?? contentRoot);
        Board = World!.Board;
        Events = Board.GameEvents;
        Events.SubscribeLevelSolved(() => Solved++);
        Events.SubscribeBoardReady(() => Ready++);
        Host.Step();
        Levels.StartMode(GameMode.Campaign);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameWorld? World { get; private set; }
    public MemoryStorePersistence Store { get; }
    public GridInteraction Board { get; }
    public GameEventSO Events { get; }
    public int Solved { get; private set; }
    public int Ready { get; private set; }
    public LevelManager Levels => LevelManager.Instance!;

    public Vector2 Screen(Vector2 cell) => Host.WorldToScreen(Board.CellCenter(cell));

    public List<Vector2>? PathOf(int color) => Board.PathBoard.GetPath(color);

    public Cell CellAt(int x, int y) => Board.CellAt(new Vector2(x, y))!;

    /// <summary>Presses on the first cell, moves one frame to each next cell, releases on the last.</summary>
    public void Drag(params Vector2[] cells) => Host.Drag(cells.Select(Screen));

    public void Drag(IEnumerable<Vector2> cells) => Drag(cells.ToArray());

    public void Press(Vector2 cell) => Host.Press(Screen(cell));

    public void MoveTo(Vector2 cell) => Host.MoveTo(Screen(cell));

    public void Release() => Host.Release();

    /// <summary>Asks for a hint as the hint button does: the level's flow pays for it and the board draws it.</summary>
    public void UseHint()
    {
        World!.UIEvents.RaiseHintChosen();
        Host.Step();
    }

    public void Undo()
    {
        Events.RaiseUndoRequested();
        Host.Step();
    }

    public void Restart()
    {
        Levels.RestartLevel();
        Host.Step();
    }

    /// <summary>After a win: the next level, as the win screen's next button asks the level's flow for it.</summary>
    public void NextLevel()
    {
        World!.UIEvents.RaiseNextLevelChosen();
        Host.Step();
    }

    /// <summary>Draws every colour along the level's stored solution.</summary>
    public void PlaySolutions()
    {
        foreach (var solution in Board.Map.Solutions.ToList())
            if (solution.Count > 1) Drag(solution);
    }

    /// <summary>Every colour's drawn path as text, to compare board states; a dot alone counts as nothing drawn.</summary>
    public string PathsText() =>
        string.Join(" | ", Board.PathBoard.Paths.Select(p => p.Count < 2 ? "" : string.Join(" ", p.Select(c => $"{c.X},{c.Y}"))));

    public void Dispose()
    {
        Host.Dispose();
        content?.Dispose();
    }
}
