using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The desktop's keys: Esc goes back from the top-most screen or popup (at home it asks before
/// quitting), Enter presses a popup's main button, and in a level Ctrl+Z undoes, H takes a hint
/// and R restarts. Keys wait while a screen is in transition, and the board's keys while a drag
/// runs, so nothing changes under the finger.
/// </summary>
public sealed class DesktopKeys : Component
{
    /// <summary>Set in the scene.</summary>
    public SceneObject? interfaceRoot;
    /// <summary>The ads' canvas: what it shows covers the interface, so it takes the keys before it.</summary>
    public SceneObject? adRoot;
    /// <summary>The developer tools' canvas, over the interface: its open panel takes the keys first.</summary>
    public SceneObject? developerRoot;
    public UIIngame? ingameScreen;
    public GridInteraction? board;
    public UIManager? ui;
    public LevelManager? levels;

    readonly List<KeyShortcuts> found = [];

    protected override void Update()
    {
        if (ui?.blocker is { ActiveSelf: true }) return;
        if (Input.GetKeyDown(Key.Escape)) TopShortcuts()?.Back();
        else if (Input.GetKeyDown(Key.Enter)) TopShortcuts()?.Confirm();
        else BoardKeys();
    }

    void BoardKeys()
    {
        if (ingameScreen == null || board == null || board.Dragging || GameManager.State != GameState.Playing) return;
        if (levels is not { Mode: not GameMode.None }) return;
        if (Input.Ctrl && Input.GetKeyDown(Key.Z)) ingameScreen.RequestUndo();
        else if (Input.GetKeyDown(Key.H)) ingameScreen.OnHintButton();
        else if (Input.GetKeyDown(Key.R) && !Input.Ctrl) ingameScreen.OnRestartButton();
    }

    /// <summary>The shown screen or popup drawn last, which is the one on top: the developer panel, then an ad or the consent form, then the interface.</summary>
    KeyShortcuts? TopShortcuts() => LastShortcuts(developerRoot) ?? LastShortcuts(adRoot) ?? LastShortcuts(interfaceRoot);

    KeyShortcuts? LastShortcuts(SceneObject? root)
    {
        if (root == null) return null;
        found.Clear();
        root.GetComponentsInChildren(found);
        return found.Count == 0 ? null : found[^1];
    }
}
