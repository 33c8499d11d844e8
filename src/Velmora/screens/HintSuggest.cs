using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Draws the eye to the hint button when the player has been on a level for a while: after the
/// idle countdown the shown badge pulses three times (early players get an extra marker), then
/// rests for another countdown. On the hint tutorial's level it opens a one-time overlay that
/// offers a free hint.
/// </summary>
public sealed class HintSuggest : Component
{
    const int EarlyPlayerLevels = 16;

    /// <summary>Set in the scene.</summary>
    public Transform? hintCountBadge;
    public Image? hintCountGlow;
    public Transform? getHintsBadge;
    public Image? getHintsGlow;
    public Transform? suggestMarker;
    public float pulseScale = 1.25f;
    public float pulsePeriod = 0.8f;
    public Curve pulseCurve = new((0, 0), (0.5f, 1), (1, 0));
    public float pulseTimer;
    public float pulseCount;
    public float idleCountdown;
    public bool suggesting;
    public bool earlyPlayer;
    public Image? hintTutorialOverlay;
    public Transform? hintTutorialPointer;
    public UIVirtualButton? hintTutorialButton;
    public UIVirtualButton? hintTutorialCloseButton;
    public UIIngame? ingameScreen;
    public GameEventSO? gameEvents;
    public bool hintTutorialOpen;
    /// <summary>Set in the scene: the hints shown, and the channel where the free hint is taken.</summary>
    public InventoryManager? inventory;
    public UIEventSO? uiEvents;

    Routine? pointerPulse, buttonPulse;

    public bool Suggesting => suggesting;
    public bool HintTutorialOpen => hintTutorialOpen;

    protected override void OnEnable()
    {
        gameEvents?.SubscribeBoardReady(OnBoardReady);
        gameEvents?.SubscribeHintsChanged(OnHintsChanged);
        suggestMarker?.SceneObject.SetActive(false);
        hintTutorialButton?.onClick.AddListener(UseTutorialHint);
        hintTutorialCloseButton?.onClick.AddListener(CloseHintTutorial);
        OnBoardReady();
    }

    protected override void OnDisable()
    {
        gameEvents?.UnsubscribeBoardReady(OnBoardReady);
        gameEvents?.UnsubscribeHintsChanged(OnHintsChanged);
        hintTutorialButton?.onClick.RemoveListener(UseTutorialHint);
        hintTutorialCloseButton?.onClick.RemoveListener(CloseHintTutorial);
        // A screen hidden with the overlay up leaves no paused board behind it.
        if (hintTutorialOpen) CloseOverlay();
    }

    Transform? ShownBadge => hintCountBadge is { SceneObject.ActiveSelf: true } ? hintCountBadge : getHintsBadge;
    Image? ShownGlow => hintCountBadge is { SceneObject.ActiveSelf: true } ? hintCountGlow : getHintsGlow;

    public void SetSuggesting(bool on)
    {
        suggesting = on;
        if (on) return;
        if (ShownBadge is { } badge) badge.LocalScale = Vector3.One;
        if (hintCountGlow != null) hintCountGlow.Opacity = 0;
        if (getHintsGlow != null) getHintsGlow.Opacity = 0;
        if (suggestMarker != null) suggestMarker.LocalScale = Vector3.One;
        idleCountdown = PlayerData.PowerUpSuggest;
        pulseTimer = 0;
    }

    public void OnHintsChanged()
    {
        SetSuggesting(false);
        bool none = (inventory?.Hints ?? 0) <= 0;
        getHintsBadge?.SceneObject.SetActive(none);
        hintCountBadge?.SceneObject.SetActive(!none);
    }

    public void OnBoardReady()
    {
        earlyPlayer = LevelManager.StoredCampaignLevel < EarlyPlayerLevels;
        OnHintsChanged();
        OpenHintTutorial();
    }

    protected override void Update()
    {
        if (hintTutorialOpen) return;
        // A popup over the level (settings, a purchase) holds the suggestion back; it waits its whole time again after.
        if (PausesBoard.Shown > 0)
        {
            SetSuggesting(false);
            suggestMarker?.SceneObject.SetActive(false);
            return;
        }
        suggesting = idleCountdown < 0;
        suggestMarker?.SceneObject.SetActive(suggesting && earlyPlayer);
        if (pulseCount > 2)
        {
            SetSuggesting(false);
            pulseCount = 0;
        }
        if (idleCountdown > 0)
        {
            idleCountdown -= Time.DeltaTime;
            return;
        }
        if (pulseTimer > pulsePeriod)
        {
            pulseTimer = 0;
            pulseCount += 1;
        }
        else pulseTimer += Time.DeltaTime;
        float a = pulseCurve.Evaluate(pulsePeriod > 0 ? pulseTimer / pulsePeriod : 1);
        float s = float.Lerp(1, pulseScale, a);
        // Held still, the suggestion keeps its glow lit for the pulses' time instead of beating.
        if (Motion.Reduced) (a, s) = (1, 1);
        if (earlyPlayer)
        {
            if (suggestMarker != null) suggestMarker.LocalScale = new Vector3(s, s, 1);
            return;
        }
        if (ShownBadge is { } badge) badge.LocalScale = new Vector3(s, s, 1);
        if (ShownGlow is { } glow) glow.Opacity = a;
    }

    /// <summary>Only on the hint tutorial's level (by the stored campaign level, in both modes).</summary>
    public void OpenHintTutorial()
    {
        if (LevelManager.StoredCampaignLevel != LevelManager.HintTutorialLevel || hintTutorialOpen) return;
        GameManager.State = GameState.Paused;
        hintTutorialOpen = true;
        hintTutorialOverlay?.SceneObject.SetActive(true);
        if (hintTutorialPointer != null)
            pointerPulse = StartRoutine(UIAnim.UIAnimScaling(hintTutorialPointer, pulseScale, pulsePeriod, pulseCurve));
        if (hintTutorialButton != null)
            buttonPulse = StartRoutine(UIAnim.UIAnimScaling(hintTutorialButton.Transform, pulseScale, pulsePeriod, pulseCurve));
        ingameScreen?.ShowHeader(false);
    }

    /// <summary>The free hint of the tutorial is taken (the level's flow gives it), then the overlay closes.</summary>
    public void UseTutorialHint()
    {
        uiEvents?.RaiseFreeHintChosen();
        CloseHintTutorial();
    }

    public void CloseHintTutorial()
    {
        if (!hintTutorialOpen) return;
        CloseOverlay();
        ingameScreen?.ShowHeader(true);
        GameManager.State = GameState.Playing;
    }

    void CloseOverlay()
    {
        hintTutorialOpen = false;
        StopRoutine(pointerPulse);
        StopRoutine(buttonPulse);
        hintTutorialOverlay?.SceneObject.SetActive(false);
    }
}
