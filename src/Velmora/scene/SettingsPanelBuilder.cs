using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The settings popup: a dimmed screen, a panel with four switches, a back button and a close cross.</summary>
public static class SettingsPanelBuilder
{
    static readonly Vector2 PanelSize = new(920, 1320);
    static readonly Vector2 RowSize = new(780, 170);
    const float FirstRowY = 320;
    const float RowStep = 195;

    public static UISetting Build(SceneObject root, UIEventSO uiEvents)
    {
        var screen = UiKit.Screen(root, "Settings");
        var dim = UiKit.Dim(screen, 0);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "Settings");
        var close = UiKit.RoundButton(panel, "Close", "Close", new Vector2(1, 1), new Vector2(-90, -90), 120);
        var toggles = new[]
        {
            Toggle(panel, 0, "ColorLabel", "Labels", "Numbers"),
            Toggle(panel, 1, "Sound", "Sound", "Sound"),
            Toggle(panel, 2, "Music", "Music", "Music"),
            Toggle(panel, 3, "Vibration", "Vibration", "Vibration"),
        };
        var back = UiKit.Button(panel, "Back", UiStyle.PrimaryButton, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(560, 150),
            "Back", UiStyle.Icon("Back"));
        screen.AddComponent(new KeyShortcuts { back = close, confirm = back });
        screen.AddComponent<PausesBoard>();
        var setting = screen.AddComponent(new UISetting
        {
            background = dim,
            panel = panel,
            colorLabelToggle = toggles[0],
            soundToggle = toggles[1],
            musicToggle = toggles[2],
            vibrationToggle = toggles[3],
            backButton = back,
            closeButton = close,
            uiEvents = uiEvents,
        });
        return setting;
    }

    /// <summary>
    /// One row: its icon and name, and a switch at the right. Switched on, the row is lit and the
    /// switch and icon are bright; switched off, the row is plain and they are dimmed.
    /// </summary>
    static UIToggleBtn Toggle(SceneObject panel, int index, string name, string icon, string caption)
    {
        var row = UiKit.Node(panel, name, new Vector2(0.5f, 1), new Vector2(0, -FirstRowY - index * RowStep), RowSize, new Vector2(0.5f));
        var plain = UiKit.Picture(UiKit.Stretched(row, "RowOff"), UiStyle.Row, Color.White.WithAlpha(0.6f));
        var lit = UiKit.Picture(UiKit.Stretched(row, "RowOn"), UiStyle.Row, Color.FromHex("#C9C2FF"));
        var iconOn = UiKit.Picture(row, "IconOn", UiStyle.Icon(icon), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96));
        iconOn.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        var iconOff = UiKit.Picture(row, "IconOff", UiStyle.Icon(icon), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96),
            UiStyle.TextSoft.WithAlpha(0.6f));
        iconOff.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        UiKit.Label(row, "Caption", caption, UiStyle.BodySize, new Vector2(0, 0.5f), new Vector2(190, 4), new Vector2(400, 120),
            alignment: TextAnchor.MiddleLeft).SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        var switchAt = new Vector2(-115, 0);
        var on = UiKit.Picture(row, "SwitchOn", UiStyle.ToggleOn, new Vector2(1, 0.5f), switchAt, new Vector2(180, 100));
        var off = UiKit.Picture(row, "SwitchOff", UiStyle.ToggleOff, new Vector2(1, 0.5f), switchAt, new Vector2(180, 100));
        var button = row.AddComponent(new UIVirtualButton { pressRenderer = lit });
        row.AddComponent(new Image { Color = Color.Clear });
        return row.AddComponent(new UIToggleBtn { onImages = [lit, iconOn, on], offImages = [plain, iconOff, off], button = button });
    }
}
