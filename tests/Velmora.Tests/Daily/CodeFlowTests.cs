/*
 * Drives the whole game through its buttons, keyboard and clipboard to follow a puzzle code from
 * the win screen that shows it to the dialog that plays it. PlayPasted is the common way in: it
 * opens the dialog from home, pastes, presses play and waits for the check to end. After that a
 * test finds either a shared puzzle on the board or the dialog still open with a reason. Boards
 * are compared as map strings or codes, which do not depend on the screens. Launch puzzles skip
 * the paste and are set on the flow before the game starts.
 */
using Velmora.Engine;
using Velmora.Solver;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Daily;

/// <summary>
/// Puzzle codes and brought puzzles through the real game: the code of a won board copied from its
/// win screen, pasted into "Play a code" after a restart; refusals that say why and change
/// nothing; a puzzle of several solutions; and a puzzle named at launch.
/// </summary>
public class CodeFlowTests
{
    /// <summary>
    /// Starts past the first levels with a returning player. Without a launch text no configuration
    /// is passed, so the flow keeps its own default.
    /// </summary>
    static ShellGame Game(string? launch = null, MemoryStorePersistence? store = null) =>
        new ShellGame(storedLevel: 20, played: true, store: store, configure: launch == null ? null : w => w.Flow.launchPuzzle = launch).Start();

    static UICodeDialog Dialog(ShellGame game) => game.Interface.CodeDialog;

    /// <summary>Home's "Play a code", the clipboard's text pasted with Ctrl+V, and play; waits for the check's verdict.</summary>
    static void PlayPasted(ShellGame game, string pasted)
    {
        game.Press(game.Interface.Home.codeButton!);
        Assert.True(Dialog(game).IsOpen);
        game.Host.Clipboard.Text = pasted;
        // The modifier has to be held while V is tapped, and let go afterwards so that it does not
        // affect later keys.
        game.Host.Input.Held.Add(Key.LeftControl);
        game.Host.TapKey(Key.V);
        game.Host.Input.Held.Remove(Key.LeftControl);
        game.Press(Dialog(game).playButton!);
        // The check does not finish within the press, so the game is run on until it ends; one
        // more step follows before the caller looks at the screens.
        game.PlayUntil(() => !Dialog(game).IsChecking, "the check of the puzzle");
        game.Host.Step();
    }

    [Fact]
    public void A_code_copied_from_a_win_plays_the_same_board_after_a_restart()
    {
        // The variable is reassigned by the restart, which a using declaration does not allow, so
        // the finally block disposes whichever game is current.
        var game = Game();
        try
        {
            game.Press(game.Interface.Home.playButton!);
            // Taken before the win, as the reference for both the copied code and the board played
            // after the restart.
            string board = LevelLoader.MapToString(game.Board.Map)!;
            game.WinAndWaitForNext();
            ThroughPopups(game);
            var line = game.Interface.CampaignWin.SceneObject.GetComponentInChildren<UICodeLine>()!;
            game.Press(line.copyButton!);
            string copied = game.Host.Clipboard.Text!;
            Assert.Equal(SharedPuzzles.CodeOf(LevelLoader.LoadMapByString(board)!), copied);
            Assert.Equal(UICodeLine.CopiedNotice, game.Notice);
            Assert.Equal(UICodeLine.Lines(copied), line.codeLabel!.Content);

            game = game.Restart().Start();
            PlayPasted(game, copied);
            Assert.False(Dialog(game).IsOpen);
            Assert.Equal(GameMode.SharedPuzzle, game.Levels.Mode);
            Assert.Equal(board, LevelLoader.MapToString(game.Board.Map));
            Assert.Equal(("Shared", "one solution"), (game.Interface.Ingame.levelLabel!.Content, game.Interface.Ingame.modeLabel!.Content));

            game.PlaySolutions();
            var win = game.Interface.DailyWin;
            // A shared puzzle ends on the daily win screen, told apart by its title.
            Assert.True(game.StepUntil(() => win.SceneObject.ActiveInHierarchy, 15));
            Assert.Equal((UIWinDaily.SharedTitle, copied), (win.titleLabel!.Content, win.SceneObject.GetComponentInChildren<UICodeLine>()!.Code));
            game.Press(win.onButton!);
            Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        }
        finally { game.Dispose(); }
    }

    [Fact]
    public void A_free_play_win_shows_the_code_of_its_board()
    {
        using var game = Game();
        game.Levels.SelectFreeplayDifficulty(1);
        game.Levels.StartFreeplay(3);
        var map = game.Board.Map;
        game.PlaySolutions();
        var win = game.Interface.FreeplayWin;
        Assert.True(game.StepUntil(() => win.SceneObject.ActiveInHierarchy, 15));
        var line = win.SceneObject.GetComponentInChildren<UICodeLine>()!;
        Assert.Equal(SharedPuzzles.CodeOf(map), line.Code);
        // The code is also read back into a puzzle, so this proves the round trip and not just
        // that two encodings agree.
        Assert.Equal(LevelLoader.MapToString(map), LevelLoader.MapToString(SharedPuzzles.FromCode(line.Code, TimeSpan.FromSeconds(30)).Puzzle!.Map));
    }

    /// <summary>Past the win screen's reward and rating popups, as a hurried player goes, to its next button.</summary>
    static void ThroughPopups(ShellGame game)
    {
        var reward = game.Interface.Reward;
        var ways = new[] { reward.claimButton!, reward.noThanksButton!, reward.skipButton!, game.Interface.Rating.laterButton! };
        // The condition acts as well as tests: on each step it presses the first popup button that
        // is showing, until the next button appears. The popups may therefore come in any order,
        // or not at all.
        Assert.True(game.StepUntil(() =>
        {
            if (ways.FirstOrDefault(b => b.SceneObject.ActiveInHierarchy) is { } way) game.Press(way);
            return game.Interface.CampaignWin.nextButton!.SceneObject.ActiveInHierarchy;
        }, 20));
    }

    public static TheoryData<string, string> Refusals()
    {
        var code = SharedPuzzles.CodeOf(LevelLoader.LoadMapByString(Gameplay.TestLevels.Walled5)!);
        // One cell over the limit each way. The 1681 cells are numbered 0 to 1680, so the pair
        // joins the first and the last.
        var large = new PuzzleGrid(41, 41);
        large.Pairs.Add((0, 1680));
        return new()
        {
            { code[..^2] + (code[^2] == 'Z' ? "Y" : "Z") + code[^1], "Not a puzzle code: its check characters do not match" },
            { PuzzleCode.Encode(large), "Too large for this game: puzzles up to 40 × 40 only" },
            { PuzzleCode.Encode(PlainPuzzle.Parse("3 2\nA.B\nB.A")), SharedPuzzles.NoSolutionMessage },
            { "A.B\n..A", "Not a puzzle: 'B' appears 1 times" },
        };
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_code_or_puzzle_that_cannot_be_played_says_why_and_nothing_else_changes(string pasted, string reason)
    {
        using var game = Game();
        // Campaign level, coins and hints are captured together, so one comparison at the end
        // shows that the refusal cost nothing.
        var before = (LevelManager.StoredCampaignLevel, game.Inventory.Coins, game.Inventory.Hints);
        PlayPasted(game, pasted);
        Assert.True(Dialog(game).IsOpen);
        Assert.StartsWith(reason, Dialog(game).Message);
        // The refused text stays in the box, so the player can correct it.
        Assert.Equal(pasted, Dialog(game).Text);
        Assert.Equal(GameMode.None, game.Levels.Mode);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.False(game.Levels.BoardVisible);
        Assert.Equal(before, (LevelManager.StoredCampaignLevel, game.Inventory.Coins, game.Inventory.Hints));

        // Closed, it leaves home as it was.
        game.Press(Dialog(game).closeButton!);
        Assert.False(Dialog(game).IsOpen);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pasted_puzzle_with_several_solutions_is_played_with_its_note_and_any_full_board_wins()
    {
        using var game = Game();
        PlayPasted(game, "4 4\nA..B\n....\n....\nA..B");
        Assert.Equal(GameMode.SharedPuzzle, game.Levels.Mode);
        Assert.Equal(SharedPuzzles.SeveralSolutionsNote, game.Notice);
        Assert.Equal("any full board wins", game.Interface.Ingame.modeLabel!.Content);

        // A cover other than the solution the hints follow: A down the left half, B down the right.
        var hinted = game.Board.Map.Solutions.Select(p => p.ToList()).ToList();
        var a = new[] { (0, 3), (1, 3), (1, 2), (0, 2), (0, 1), (1, 1), (1, 0), (0, 0) };
        var b = new[] { (3, 3), (2, 3), (2, 2), (3, 2), (3, 1), (2, 1), (2, 0), (3, 0) };
        // If the hints followed this very path, the win below would not show that another cover
        // counts.
        Assert.NotEqual(a.Select(c => new System.Numerics.Vector2(c.Item1, c.Item2)), hinted[0]);
        // Each path has eight cells and keeps to its own two columns, so the two drags fill all
        // sixteen.
        foreach (var path in new[] { a, b }) game.Host.Drag(path.Select(c => game.CellPoint(new(c.Item1, c.Item2))));
        Assert.True(game.StepUntil(() => game.Interface.DailyWin.SceneObject.ActiveInHierarchy, 15), "a full board did not win");
    }

    [Fact]
    public void A_puzzle_named_at_launch_opens_once_the_first_screens_are_done_and_a_bad_one_opens_the_dialog_with_its_reason()
    {
        // A has to run down the middle column, while B and C each join two neighbouring cells at
        // the sides.
        var text = "3 3\nA.B\nC.B\nC.A";
        using (var game = Game(launch: text))
        {
            game.PlayUntil(() => game.Levels.Mode == GameMode.SharedPuzzle, "the launch puzzle");
            Assert.Equal(PuzzleCode.Encode(PlainPuzzle.Parse(text)), SharedPuzzles.CodeOf(game.Board.Map));
        }
        using (var game = Game(launch: "NOT-A-PUZZLE"))
        {
            game.PlayUntil(() => Dialog(game).IsOpen && Dialog(game).Message.Length > 0, "the refusal");
            // The message names U although N, O, T, A and P stand before it, so the refusal points
            // at the offending character and not at the text as a whole.
            Assert.StartsWith("Not a puzzle code: 'U' is not a character", Dialog(game).Message);
            Assert.Equal("NOT-A-PUZZLE", Dialog(game).Text);
            Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        }
    }
}
