using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The desktop's keys: Esc (the pad's B) goes back from the top-most screen or popup (at home it
/// asks before quitting), Enter (the pad's A) presses a popup's main button, in a level Ctrl+Z
/// (the pad's left shoulder) undoes, H (its right shoulder) takes a hint and R restarts, and
/// Ctrl + / Ctrl − / Ctrl 0 make the interface bigger, smaller or as designed. Keys wait while a
/// screen is in transition, and the board's keys while a drag runs, so nothing changes under the
/// finger; a stroke drawn with the keys takes Enter and Esc itself.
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
    public ViewPreferences? view;

    readonly List<KeyShortcuts> found = [];

    protected override void Update()
    {
        if (InterfaceScaleKeys() || ui?.blocker is { ActiveSelf: true } || board is { KeyStroke: true }) return;
        if (Input.GetKeyDown(Key.Escape)) TopShortcuts()?.Back();
        else if (Input.GetKeyDown(Key.Enter)) TopShortcuts()?.Confirm();
        else BoardKeys();
    }

    void BoardKeys()
    {
        if (ingameScreen == null || board == null || board.Dragging || GameManager.State != GameState.Playing) return;
        if (levels is not { Mode: not GameMode.None }) return;
        if (Input.GetAction(InputAction.Undo)) ingameScreen.RequestUndo();
        else if (Input.GetAction(InputAction.Hint)) ingameScreen.OnHintButton();
        else if (Input.GetKeyDown(Key.R) && !Input.Ctrl) ingameScreen.OnRestartButton();
    }

    /// <summary>Ctrl with + or = (beside the digits or on the keypad), − or 0; true when one came.</summary>
    bool InterfaceScaleKeys()
    {
        if (view == null || !Input.Ctrl) return false;
        if (Input.GetKeyDown(Key.Equal) || Input.GetKeyDown(Key.KeypadAdd)) view.StepInterfaceScale(+1);
        else if (Input.GetKeyDown(Key.Minus) || Input.GetKeyDown(Key.KeypadSubtract)) view.StepInterfaceScale(-1);
        else if (Input.GetKeyDown(Key.Digit0) || Input.GetKeyDown(Key.Keypad0)) view.SetInterfaceScale(1);
        else return false;
        return true;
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
