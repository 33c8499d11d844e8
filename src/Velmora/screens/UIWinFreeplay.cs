using System.Collections;
using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The free-play win screen: the win animation, the pack and how many of its levels are done, then
/// the fill and the next button one after the other (or both at once on a tap).
/// </summary>
public sealed class UIWinFreeplay : Component
{
    public const string PackText = "{0} Pack {1}";
    public const string CountText = "{0}/{1}";
    const string WinClip = "4";

    /// <summary>Set in the scene.</summary>
    public AnimationPlayer? winAnimation;
    public UIVirtualButton? nextButton;
    public Image? packFill;
    public Text? packLabel;
    public Text? packCountLabel;
    public float revealDelay = 0.5f;
    /// <summary>Shows the fill and the next button with the animation instead of one after the other.</summary>
    public bool revealAtOnce;
    /// <summary>The control that reveals everything at once (a tap on the screen).</summary>
    public UIVirtualButton? revealButton;
    /// <summary>Level progression, whose pack it shows.</summary>
    public LevelManager? levels;
    /// <summary>The interface channel, where the next button raises the player's choice.</summary>
    public UIEventSO? uiEvents;

    Routine? reveal;

    public void Show() => SceneObject.SetActive(true);

    protected override void OnEnable()
    {
        nextButton?.onClick.AddListener(OnNext);
        revealButton?.onClick.AddListener(RevealNow);
        if (packLabel != null && levels != null)
            packLabel.Content = string.Format(CultureInfo.InvariantCulture, PackText, levels.FreeplayPackName, levels.FreeplayPackNumber);
        ShowFill(false);
        nextButton?.SceneObject.SetActive(revealAtOnce);
        reveal = StartRoutine(WinFX());
    }

    protected override void OnDisable()
    {
        nextButton?.onClick.RemoveAllListeners();
        revealButton?.onClick.RemoveAllListeners();
    }

    void OnNext() => uiEvents?.RaiseNextLevelChosen();

    public IEnumerator WinFX()
    {
        var (done, total) = PackCount();
        winAnimation?.Play(0, WinClip, false);
        if (packFill != null) packFill.FillAmount = total > 0 ? (float)done / total : 0;
        if (packCountLabel != null) packCountLabel.Content = string.Format(CultureInfo.InvariantCulture, CountText, done, total);
        if (revealAtOnce)
        {
            ShowFill(true);
            yield break;
        }
        yield return Wait.Seconds(revealDelay);
        ShowFill(true);
        yield return Wait.Seconds(revealDelay);
        nextButton?.SceneObject.SetActive(true);
    }

    public void RevealNow()
    {
        StopRoutine(reveal);
        winAnimation?.Play(0, WinClip, false);
        ShowFill(true);
        nextButton?.SceneObject.SetActive(true);
    }

    void ShowFill(bool show) => packFill?.SceneObject.SetActive(show);

    /// <summary>Finished levels of the pack just played, out of its levels.</summary>
    (int Done, int Total) PackCount()
    {
        if (levels == null) return (0, 0);
        var record = levels.FreeplayProgress;
        int start = (levels.FreeplayPackNumber - 1) * LevelManager.LevelsPerPack;
        var pack = record.Skip(start).Take(LevelManager.LevelsPerPack).ToArray();
        LevelManager.CountCompleted(pack, out int done, out int total);
        return (done, total);
    }
}
