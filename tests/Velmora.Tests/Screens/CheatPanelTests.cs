/*
 * Runs the developer panel and log viewer inside a headless game, using the taps and keys a player
 * would use. Each test has its own temporary folder with a device-id file in it, and Game passes
 * that folder as the data path along with a list of cheat devices. Whether the id is in that list
 * decides if the panel shows. The last test skips this setup and checks that developer mode alone
 * is enough.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The developer panel and log viewer: hidden from players, open to cheat devices, every control at work.</summary>
public sealed class CheatPanelTests : IDisposable
{
    const string DeviceId = "0f8e7d6c5b4a39281706f5e4d3c2b1a0";

    readonly string folder = Directory.CreateTempSubdirectory("velmora-cheats-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test, so the id is on disk before any game of that test
    /// starts and no folder is shared.
    /// </summary>
    public CheatPanelTests() => File.WriteAllText(Path.Combine(folder, "device-id"), DeviceId);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    ShellGame Game(string deviceCheat) => new ShellGame(TestLevels.Campaign(4), storedLevel: 3, played: true, dataPath: folder,
        prefs: p => p.SetString(nameof(CheatGame.DEVICE_CHEAT), deviceCheat)).Start();

    /// <summary>
    /// Replaces the field's text as a user would. The tap must give the field focus, because the
    /// loop relies on Backspace reaching it until the text is empty.
    /// </summary>
    static void Type(ShellGame game, TextInput field, string text)
    {
        game.Host.Tap(ShellGame.ScreenPoint(field.SceneObject.Rect));
        while (field.Text.Length > 0) game.Host.TapKey(Key.Backspace);
        // The pending text is taken up during a frame, so the step has to follow before anything
        // typed can be asserted.
        game.Host.Input.PendingText = text;
        game.Host.Step();
    }

    /// <summary>
    /// Neither an empty list nor a list of other ids makes this a cheat device.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("someone-else,another-one")]
    public void A_player_device_never_sees_the_panel_or_the_log_but_can_copy_its_id(string deviceCheat)
    {
        using var game = Game(deviceCheat);
        var cheats = game.Interface.Cheats;
        Assert.False(cheats.PanelShown);
        Assert.False(cheats.reporter!.ActiveSelf);

        // On a player's device this button only copies the id. On a cheat device the same press
        // also opens or closes the panel.
        game.Press(cheats.copyIdButton!);
        Assert.Equal(DeviceId, game.Host.Clipboard.Text);
        Assert.False(cheats.PanelShown);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_a_cheat_device_the_fields_move_the_campaign_and_the_switches_show_the_loop_bits()
    {
        // The id stands between two others, so it must be found as one entry of a comma-separated
        // list.
        using var game = Game("tester-1," + DeviceId + ",tester-2");
        var cheats = game.Interface.Cheats;
        Assert.True(cheats.PanelShown);
        Assert.True(cheats.reporter!.ActiveSelf);
        Assert.Equal("3", cheats.levelInput!.Text);

        // The two levels give opposite pairs, mirror alone at 250 and flip alone at 350, so a
        // switch that ignored the typed level would fail one of them.
        Type(game, cheats.levelInput, "250");
        Assert.Equal(250, Prefs.GetInt(GameManager.CAMPAGIN_LEVEL));
        Assert.Equal((true, false), (cheats.mirrorToggle!.IsOn, cheats.flipToggle!.IsOn));
        Type(game, cheats.levelInput, "350");
        Assert.Equal((false, true), (cheats.mirrorToggle.IsOn, cheats.flipToggle.IsOn));
        // Input that is no positive number stores level 1: "x7" is not read as 7, and -4 is raised
        // to 1.
        Type(game, cheats.levelInput, "x7");
        Assert.Equal(1, Prefs.GetInt(GameManager.CAMPAGIN_LEVEL));
        Type(game, cheats.levelInput, "-4");
        Assert.Equal(1, Prefs.GetInt(GameManager.CAMPAGIN_LEVEL));

        Type(game, cheats.levelSetInput!, "2");
        Assert.Equal(2, PlayerData.CampaignIndex);
        // Text that is no number falls back to 0 here, not to 1 as in the level field.
        Type(game, cheats.levelSetInput!, "v");
        Assert.Equal(0, PlayerData.CampaignIndex);
    }

    [Fact]
    public void On_a_cheat_device_the_buttons_unlock_everything_fill_the_hints_and_switch_the_log()
    {
        using var game = Game(DeviceId);
        var cheats = game.Interface.Cheats;
        var inventory = game.Inventory;
        int coins = inventory.Coins;

        // The coins are added to the balance, while skins and backgrounds 0 to 8 all become owned
        // and the last of each is selected. The owned ids are sorted first, so their stored order
        // does not matter.
        game.Press(cheats.unlockAllButton!);
        Assert.Equal(coins + CheatGame.UnlockCoins, inventory.Coins);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], inventory.OwnedSkins.Order());
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], inventory.OwnedBackgrounds.Order());
        Assert.Equal((8, 8), (inventory.SelectedSkin, inventory.SelectedBackground));
        game.Press(cheats.hintsButton!);
        Assert.Equal(CheatGame.FullHints, inventory.Hints);

        // The log starts switched on, so the first tap turns it off and the second brings it back.
        game.Host.Tap(ShellGame.ScreenPoint(cheats.reporterToggle!.SceneObject.Rect));
        Assert.False(cheats.reporter!.ActiveSelf);
        Assert.Equal("Reporter Off", game.Notice);
        game.Host.Tap(ShellGame.ScreenPoint(cheats.reporterToggle.SceneObject.Rect));
        Assert.True(cheats.reporter.ActiveSelf);
        Assert.Equal("Reporter On", game.Notice);
        var lines = cheats.reporter.GetComponent<LogViewer>()!.lines!;
        // One more frame runs before the viewer's text is read, and only its end is compared
        // because earlier lines may stand before the notice.
        game.Host.Step();
        Assert.EndsWith("Notice: Reporter On", lines.Content);

        // The corner copies the id and closes the panel; it opens again the same way, and Esc closes it.
        game.Press(cheats.copyIdButton!);
        Assert.Equal(DeviceId, game.Host.Clipboard.Text);
        Assert.False(cheats.PanelShown);
        game.Press(cheats.copyIdButton!);
        Assert.True(cheats.PanelShown);
        game.Host.TapKey(Key.Escape);
        Assert.False(cheats.PanelShown);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_cheats_flag_makes_a_development_run()
    {
        var parsed = Velmora.Desktop.CommandLine.Parse(["--data-dir", "d", "--cheats", "--frames", "3"], out var error);
        Assert.Null(error);
        Assert.Equal((true, "d", 3), (parsed!.Cheats, parsed.DataDir, parsed.Frames));
        Assert.False(Velmora.Desktop.CommandLine.Parse(["--frames", "3"], out _)!.Cheats);

        // No device list is set up here, so the panel can only come from developerMode.
        using var host = new HeadlessHost(_ => InterfaceBuilder.Build(GameScene.BuildWorld()), developerMode: true);
        host.Step();
        Assert.True(RemoteValues.IsCheatDevice);
        Assert.True(Runtime.Require().Scene.Find<CheatGame>()!.PanelShown);
    }
}
