using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The settings panel: what dots show (nothing, numerals or shapes), sound, music, vibration,
/// reduced motion and the interface's size, each stored at once and announced on the interface
/// channel; back leads to the level or home.
/// </summary>
public sealed class UISetting : Component
{
    public const string ColorLabelKey = Cell.ColorLabelKey;
    /// <summary>What the Numbers row calls the values of <see cref="ColorLabelKey"/>, in their order.</summary>
    public static readonly string[] LabelChoices = ["Off", "Numerals", "Shapes"];
    const float BackgroundOpacity = 0.8f;
    const float CloseFadeFrom = 0.5f;

    /// <summary>Set in the scene.</summary>
    public Image? background;
    public SceneObject? panel;
    public float animTime = 0.5f;
    public UIChoiceBtn? colorLabelChoice;
    public UIToggleBtn? soundToggle;
    public UIToggleBtn? musicToggle;
    public UIToggleBtn? vibrationToggle;
    public UIToggleBtn? reducedMotionToggle;
    public UIStepperRow? interfaceScaleRow;
    public UIVirtualButton? backButton;
    public UIVirtualButton? closeButton;
    public UIEventSO? uiEvents;
    public ViewPreferences? view;

    /// <summary>Counts openings, so a close still animating when the panel is opened again does not hide it.</summary>
    int opened;
    bool closing;

    static bool LevelRunning => LevelManager.Instance is { Mode: not GameMode.None };

    protected override void OnEnable()
    {
        opened++;
        closing = false;
        Listen(true);
        uiEvents?.SubscribeInterfaceScaleChanged(ShowInterfaceScale);
        if (background != null) UIAnim.FadeIn(background, BackgroundOpacity, animTime);
        if (panel != null) UIAnim.Fade(panel.Transform, 0, 1, animTime);
        colorLabelChoice?.SetState(Prefs.GetInt(ColorLabelKey, Cell.LabelsOff));
        soundToggle?.SetState(Prefs.GetInt(AudioManager.SoundKey, 1) == 1);
        musicToggle?.SetState(Prefs.GetInt(AudioManager.MusicKey, 1) == 1);
        vibrationToggle?.SetState(Prefs.GetInt(Haptics.VibrationKey, 1) == 1);
        reducedMotionToggle?.SetState(Motion.Reduced);
        ShowInterfaceScale(CanvasScaler.InterfaceScale);
        Haptics.Refresh();
        GameManager.State = GameState.Paused;
    }

    protected override void OnDisable()
    {
        Listen(false);
        uiEvents?.UnsubscribeInterfaceScaleChanged(ShowInterfaceScale);
        if (LevelRunning) GameManager.State = GameState.Playing;
    }

    void Listen(bool on)
    {
        Listen(backButton, Back, on);
        Listen(closeButton, Close, on);
        Listen(colorLabelChoice?.button, NextColorLabel, on);
        Listen(soundToggle?.button, FlipSound, on);
        Listen(musicToggle?.button, FlipMusic, on);
        Listen(vibrationToggle?.button, FlipVibration, on);
        Listen(reducedMotionToggle?.button, FlipReducedMotion, on);
        Listen(interfaceScaleRow?.lessButton, SmallerInterface, on);
        Listen(interfaceScaleRow?.moreButton, BiggerInterface, on);
    }

    static void Listen(UIVirtualButton? button, Action handler, bool on)
    {
        if (button == null) return;
        if (on) button.onClick.AddListener(handler);
        else button.onClick.RemoveListener(handler);
    }

    void Back()
    {
        if (LevelRunning) UIManager.Instance?.SetIngameVisible(true);
        else UIManager.Instance?.GoHome();
    }

    /// <summary>Off, numerals, shapes, and round again.</summary>
    void NextColorLabel()
    {
        if (colorLabelChoice == null) return;
        colorLabelChoice.SetState(colorLabelChoice.Next);
        Prefs.SetInt(ColorLabelKey, colorLabelChoice.value);
        StoreSaves.Save();
        uiEvents?.RaiseColorLabelChanged(Prefs.GetInt(ColorLabelKey));
    }

    void FlipSound() => uiEvents?.RaiseSoundChanged(Flip(soundToggle, AudioManager.SoundKey));
    void FlipMusic() => uiEvents?.RaiseMusicChanged(Flip(musicToggle, AudioManager.MusicKey));

    /// <summary>The player feels the new state: a vibration when it is turned on, nothing when off.</summary>
    void FlipVibration()
    {
        Flip(vibrationToggle, Haptics.VibrationKey);
        Haptics.Refresh();
        Haptics.Vibrate(100);
    }

    void FlipReducedMotion()
    {
        if (reducedMotionToggle == null) return;
        reducedMotionToggle.SetState(!reducedMotionToggle.isOn);
        view?.SetReducedMotion(reducedMotionToggle.isOn);
    }

    void SmallerInterface() => view?.StepInterfaceScale(-1);
    void BiggerInterface() => view?.StepInterfaceScale(+1);

    /// <summary>The size as a share of the design's, also when the keys change it with the panel open.</summary>
    void ShowInterfaceScale(float scale) =>
        interfaceScaleRow?.SetValue(string.Format(CultureInfo.InvariantCulture, "{0} %", MathF.Round(scale * 100)));

    /// <summary>Switches the toggle, stores it, and returns the value read back from the store.</summary>
    static int Flip(UIToggleBtn? toggle, string key)
    {
        if (toggle == null) return Prefs.GetInt(key);
        toggle.SetState(!toggle.isOn);
        Prefs.SetInt(key, toggle.isOn ? 1 : 0);
        StoreSaves.Save();
        return Prefs.GetInt(key);
    }

    /// <summary>Fades out and shrinks away, then hides; a second close while it goes does nothing more.</summary>
    public void Close()
    {
        if (closing || !IsActiveAndEnabled) return;
        closing = true;
        if (background != null) UIAnim.FadeOut(background, CloseFadeFrom, animTime);
        if (panel != null) UIAnim.Fade(panel.Transform, 1, 0, animTime);
        var screen = SceneObject;
        int opening = opened;
        GameManager.Instance?.DelayByTime(animTime, () =>
        {
            if (opening == opened) screen.SetActive(false);
        }, screen);
    }
}
