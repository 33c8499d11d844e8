using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The settings popup: a dimmed screen, a panel with a row per setting (what dots show, four
/// switches, the interface's size), a back button and a close cross.
/// </summary>
public static class SettingsPanelBuilder
{
    static readonly Vector2 PanelSize = new(920, 1560);
    static readonly Vector2 RowSize = new(780, 150);
    const float FirstRowY = 300;
    const float RowStep = 172;
    static readonly Vector2 SwitchAt = new(-115, 0);

    public static UISetting Build(SceneObject root, UIEventSO uiEvents, ViewPreferences? view)
    {
        var screen = UiKit.Screen(root, "Settings");
        var dim = UiKit.Dim(screen, 0);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "Settings");
        var close = UiKit.RoundButton(panel, "Close", "Close", new Vector2(1, 1), new Vector2(-90, -90), 120);
        var labels = Choice(panel, 0, "ColorLabel", "Labels", "Numbers", UISetting.LabelChoices);
        var toggles = new[]
        {
            Toggle(panel, 1, "Sound", "Sound", "Sound"),
            Toggle(panel, 2, "Music", "Music", "Music"),
            Toggle(panel, 3, "Vibration", "Vibration", "Vibration"),
            Toggle(panel, 4, "ReducedMotion", "Motion", "Reduce motion"),
        };
        var size = Stepper(panel, 5, "InterfaceScale", "TextSize", "Text size");
        var back = UiKit.Button(panel, "Back", UiStyle.PrimaryButton, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(560, 150),
            "Back", UiStyle.Icon("Back"));
        labels.button!.SceneObject.AddComponent<FocusStart>();
        screen.AddComponent(new KeyShortcuts { back = close, confirm = back });
        screen.AddComponent<PausesBoard>();
        var setting = screen.AddComponent(new UISetting
        {
            background = dim,
            panel = panel,
            colorLabelChoice = labels,
            soundToggle = toggles[0],
            musicToggle = toggles[1],
            vibrationToggle = toggles[2],
            reducedMotionToggle = toggles[3],
            interfaceScaleRow = size,
            backButton = back,
            closeButton = close,
            uiEvents = uiEvents,
            view = view,
        });
        return setting;
    }

    /// <summary>
    /// One on/off row: its icon and name, and a switch at the right. Switched on, the row is lit
    /// and the switch and icon are bright; switched off, the row is plain and they are dimmed.
    /// </summary>
    static UIToggleBtn Toggle(SceneObject panel, int index, string name, string icon, string caption)
    {
        var (row, plain, lit, iconOn, iconOff) = Row(panel, index, name, icon, caption, 370);
        var on = UiKit.Picture(row, "SwitchOn", UiStyle.ToggleOn, new Vector2(1, 0.5f), SwitchAt, new Vector2(180, 100));
        var off = UiKit.Picture(row, "SwitchOff", UiStyle.ToggleOff, new Vector2(1, 0.5f), SwitchAt, new Vector2(180, 100));
        var button = Pressable(row, lit);
        return row.AddComponent(new UIToggleBtn { onImages = [lit, iconOn, on], offImages = [plain, iconOff, off], button = button });
    }

    /// <summary>A row that steps through its values at each press, the chosen one named in a pill at the right; lit unless off.</summary>
    static UIChoiceBtn Choice(SceneObject panel, int index, string name, string icon, string caption, string[] choices)
    {
        var (row, plain, lit, iconOn, iconOff) = Row(panel, index, name, icon, caption, 300);
        var pill = UiKit.Node(row, "Value", new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(260, 96));
        UiKit.Picture(pill, UiStyle.Pill);
        var value = UiKit.Label(pill, "Text", choices[0], UiStyle.SmallSize, new Vector2(0.5f), new Vector2(0, 2), new Vector2(230, 90), UiStyle.Gold);
        var button = Pressable(row, lit);
        return row.AddComponent(new UIChoiceBtn
        {
            choices = choices,
            valueLabel = value,
            onImages = [lit, iconOn],
            offImages = [plain, iconOff],
            button = button,
        });
    }

    /// <summary>A plain row with the value between a smaller and a bigger round button at the right.</summary>
    static UIStepperRow Stepper(SceneObject panel, int index, string name, string icon, string caption)
    {
        var (row, _, lit, _, iconOff) = Row(panel, index, name, icon, caption, 250);
        lit.SceneObject.SetActive(false);
        iconOff.SceneObject.SetActive(false);
        var less = UiKit.RoundButton(row, "Smaller", "Minus", new Vector2(1, 0.5f), new Vector2(-285, 0), 100);
        var value = UiKit.Label(row, "Value", "100 %", UiStyle.SmallSize, new Vector2(1, 0.5f), new Vector2(-170, 2), new Vector2(120, 90), UiStyle.Gold);
        var more = UiKit.RoundButton(row, "Bigger", "Plus", new Vector2(1, 0.5f), new Vector2(-55, 0), 100);
        return row.AddComponent(new UIStepperRow { lessButton = less, moreButton = more, valueLabel = value });
    }

    /// <summary>A row's parts: its plain and lit backs, the icon bright and dimmed, and its name.</summary>
    static (SceneObject Row, Image Plain, Image Lit, Image IconOn, Image IconOff) Row(SceneObject panel, int index, string name, string icon,
        string caption, float captionWidth)
    {
        var row = UiKit.Node(panel, name, new Vector2(0.5f, 1), new Vector2(0, -FirstRowY - index * RowStep), RowSize, new Vector2(0.5f));
        var plain = UiKit.Picture(UiKit.Stretched(row, "RowOff"), UiStyle.Row, Color.White.WithAlpha(0.6f));
        var lit = UiKit.Picture(UiKit.Stretched(row, "RowOn"), UiStyle.Row, Color.FromHex("#C9C2FF"));
        var iconOn = UiKit.Picture(row, "IconOn", UiStyle.Icon(icon), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96));
        iconOn.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        var iconOff = UiKit.Picture(row, "IconOff", UiStyle.Icon(icon), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(96),
            UiStyle.TextSoft.WithAlpha(0.6f));
        iconOff.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        UiKit.Label(row, "Caption", caption, UiStyle.BodySize, new Vector2(0, 0.5f), new Vector2(190, 4), new Vector2(captionWidth, 120),
            alignment: TextAnchor.MiddleLeft).SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        return (row, plain, lit, iconOn, iconOff);
    }

    /// <summary>The whole row takes the press, its lit back showing it.</summary>
    static UIVirtualButton Pressable(SceneObject row, Image lit)
    {
        var button = row.AddComponent(new UIVirtualButton { pressRenderer = lit });
        row.AddComponent(new Image { Color = Color.Clear });
        return button;
    }
}
