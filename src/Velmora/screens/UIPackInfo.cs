using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>One free-play difficulty on the selection screen: its name, levels finished out of all, and the way into its packs.</summary>
public sealed class UIPackInfo : Component
{
    /// <summary>Set in the scene.</summary>
    public int difficulty;
    public Text? title;
    public Text? countLabel;
    public Image? fill;
    public UIVirtualButton? playButton;

    protected override void OnEnable() => playButton?.onClick.AddListener(OnPlay);

    protected override void OnDisable() => playButton?.onClick.RemoveListener(OnPlay);

    public void SetupPackInfo(int d)
    {
        difficulty = d;
        if (title != null) title.Content = d >= 0 && d < LevelManager.PackNames.Length ? LevelManager.PackNames[d] : "";
        if (LevelManager.Instance is not { } levels) return;
        var record = levels.LoadFreeplayProgress(d);
        // A stored record longer than the packs there are counts only the levels that exist.
        int shipped = levels.PackCount(d) * LevelManager.LevelsPerPack;
        LevelManager.CountCompleted(record.Length > shipped ? record[..shipped] : record, out int done, out int total);
        if (countLabel != null) countLabel.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, total);
        if (fill != null) fill.FillAmount = total > 0 ? (float)done / total : 0;
    }

    public void OnPlay()
    {
        LevelManager.Instance?.SelectFreeplayDifficulty(difficulty);
        UIManager.Instance?.SetFreeplayPackVisible(true);
    }
}
