using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The developer tools on a canvas of their own over the interface (so screen changes never hide
/// them): the log viewer strip at the bottom, the cheat panel in the middle, clear of the notice,
/// and the hidden corner button that copies the device id and opens the panel.
/// </summary>
public static class CheatPanelBuilder
{
    public const int CanvasOrder = 10;
    static readonly Vector2 PanelSize = new(960, 1120);
    static readonly Vector2 PanelAt = new(0, -200);
    /// <summary>Small enough that no button of a screen lies under it (the nearest corner buttons start 45 units in).</summary>
    static readonly Vector2 CornerSize = new(40);
    static readonly Vector2 FieldSize = new(300, 110);
    const float RowHeight = 150;
    const float FirstRowY = -250;

    /// <summary>The canvas is scaled as the interface's, so the corner stays clear of the interface's corner buttons at every window shape.</summary>
    public static CheatGame Build(CanvasScaler interfaceScaler)
    {
        var root = new SceneObject("Developer", ui: true);
        root.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        root.AddComponent<CanvasScaler>();
        root.AddComponent(new CanvasMatch { source = interfaceScaler });

        var reporter = LogViewerStrip(root);
        var panel = UiKit.Node(root, "CheatPanel", new Vector2(0.5f), PanelAt, PanelSize);
        UiKit.Picture(panel, UiStyle.Popup, raycast: true);
        UiKit.Label(panel, "Title", "Developer", UiStyle.HeadingSize, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(600, 100));
        var close = UiKit.RoundButton(panel, "Close", "Close", new Vector2(1, 1), new Vector2(-90, -90), 110);
        var level = Field(panel, 0, "Campaign level");
        var levelSet = Field(panel, 1, "Level set");
        var mirror = Switch(panel, "Mirror", "Mirror", new Vector2(-230, RowY(2)), interactive: false);
        var flip = Switch(panel, "Flip", "Flip", new Vector2(230, RowY(2)), interactive: false);
        var logs = Switch(panel, "Reporter", "Log viewer", new Vector2(0, RowY(3)), interactive: true);
        var unlock = UiKit.Button(panel, "UnlockAll", UiStyle.PrimaryButton, new Vector2(0.5f, 0), new Vector2(-220, 200), new Vector2(400, 140),
            "Unlock all", textSize: UiStyle.BodySize);
        var hints = UiKit.Button(panel, "Hints", UiStyle.SecondaryButton, new Vector2(0.5f, 0), new Vector2(220, 200), new Vector2(400, 140),
            "999 hints", textSize: UiStyle.BodySize);
        UiKit.Label(panel, "Device", "Device " + App.DeviceId, UiStyle.SmallSize * 0.7f, new Vector2(0.5f, 0), new Vector2(0, 70),
            new Vector2(880, 60), UiStyle.TextSoft);
        panel.AddComponent(new KeyShortcuts { back = close });
        panel.AddComponent<PausesBoard>();

        var corner = UiKit.Node(root, "CopyDeviceId", new Vector2(0, 1), new Vector2(CornerSize.X / 2, -CornerSize.Y / 2), CornerSize);
        UiKit.Picture(corner, null, Color.Clear, raycast: true);
        var copy = corner.AddComponent<UIVirtualButton>();

        root.AddComponent(new CheckActiveReporter { reporter = reporter });
        return root.AddComponent(new CheatGame
        {
            cheatPanel = panel,
            levelInput = level,
            levelSetInput = levelSet,
            unlockAllButton = unlock,
            hintsButton = hints,
            copyIdButton = copy,
            closeButton = close,
            reporterToggle = logs,
            mirrorToggle = mirror,
            flipToggle = flip,
            reporter = reporter,
        });
    }

    static float RowY(int row) => FirstRowY - row * RowHeight;

    /// <summary>A caption at the left and a number field at the right.</summary>
    static TextInput Field(SceneObject panel, int row, string caption)
    {
        UiKit.Label(panel, caption + " Caption", caption, UiStyle.BodySize, new Vector2(0.5f, 1), new Vector2(-170, RowY(row)),
            new Vector2(480, 110), alignment: TextAnchor.MiddleLeft);
        var field = UiKit.Node(panel, caption + " Field", new Vector2(0.5f, 1), new Vector2(250, RowY(row)), FieldSize);
        UiKit.Picture(field, UiStyle.Pill, raycast: true);
        var text = UiKit.Label(field, "Text", "", UiStyle.BodySize, new Vector2(0.5f), new Vector2(0, 3), FieldSize - new Vector2(40, 0),
            UiStyle.Gold);
        return field.AddComponent(new TextInput { Label = text, MaxLength = 6 });
    }

    /// <summary>A switch with its name beside it; a display-only one takes no clicks.</summary>
    static Toggle Switch(SceneObject panel, string name, string caption, Vector2 at, bool interactive)
    {
        var node = UiKit.Node(panel, name, new Vector2(0.5f, 1), at, new Vector2(420, 110));
        UiKit.Picture(node, null, Color.Clear, raycast: interactive);
        UiKit.Label(node, "Caption", caption, UiStyle.BodySize, new Vector2(0, 0.5f), new Vector2(165, 3), new Vector2(260, 100),
            alignment: TextAnchor.MiddleLeft).SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        var on = UiKit.Picture(node, "On", UiStyle.ToggleOn, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(140, 78));
        var off = UiKit.Picture(node, "Off", UiStyle.ToggleOff, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(140, 78));
        return node.AddComponent(new Toggle { OnGraphic = on, OffGraphic = off, Interactable = interactive });
    }

    /// <summary>The log viewer: a see-through strip that lets every touch through to the game.</summary>
    static SceneObject LogViewerStrip(SceneObject root)
    {
        var strip = UiKit.Node(root, "LogViewer", new Vector2(0.5f, 0), new Vector2(0, 215), new Vector2(1080, 430));
        UiKit.Picture(strip, null, Color.Black.WithAlpha(0.6f));
        var lines = UiKit.Label(strip, "Lines", "", 30, new Vector2(0.5f), Vector2.Zero, new Vector2(1040, 400), Color.FromHex("#9BFFB0"),
            TextAnchor.LowerLeft);
        strip.AddComponent(new LogViewer { lines = lines, lineCount = 10, lineLength = 70 });
        return strip;
    }
}
