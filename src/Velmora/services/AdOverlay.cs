using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The simulated network's full-window ad: a house ad, a countdown on real time, and a close
/// button once closing is allowed. While it is up the game stands still (time scale 0, the board
/// paused) and counts as left, as a phone's ad would make it. A rewarded video pays only once its
/// countdown has run out; closing it earlier gives nothing.
/// </summary>
public sealed class AdOverlay : Component
{
    const float PopSeconds = 0.25f;

    /// <summary>Set in the scene.</summary>
    public RectTransform? card;
    public Image? art;
    public Text? title;
    public Text? tagline;
    public Text? adTag;
    /// <summary>The pill behind the tag, as wide as its text.</summary>
    public RectTransform? adTagPill;
    public Image? countdownRing;
    public Text? countdownLabel;
    public Text? statusLabel;
    public UIVirtualButton? closeButton;

    FullScreenAd? current;
    float elapsed;
    bool watched;
    /// <summary>What the labels show now (seconds left, closable, watched), so they are rewritten only when it changes.</summary>
    (int Left, bool Closable, bool Watched) shown;
    float savedTimeScale = 1f;

    public bool IsShowing => current != null;
    public bool CloseAllowed { get; private set; }
    public FullScreenAd? Current => current;
    public float SecondsLeft => current == null ? 0 : Math.Max(0, current.Seconds - elapsed);

    protected override void Awake() => closeButton?.onClick.AddListener(Close);

    public void Show(FullScreenAd ad)
    {
        current = ad;
        elapsed = 0;
        watched = false;
        CloseAllowed = ad.ClosableAfter <= 0;
        if (art != null) art.Sprite = Resources.LoadSprite(ad.Ad.Art);
        if (title != null) title.Content = ad.Ad.Title;
        if (tagline != null) tagline.Content = ad.Ad.Tagline;
        if (adTag != null) adTag.Content = ad.Personalised ? "Ad" : "Ad · not personalised";
        if (adTagPill != null) adTagPill.SizeDelta = adTagPill.SizeDelta with { X = ad.Personalised ? 160 : 440 };
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        if (card != null)
        {
            card.LocalScale = new Vector3(0.9f, 0.9f, 1);
            Tween.Float(0.9f, 1f, PopSeconds, v => card.LocalScale = new Vector3(v, v, 1))
                .SetEase(Ease.OutBack).SetUnscaled().SetTarget(card, "scale");
        }
        AppFocus.SetCoveredByAd(true);
        ShowProgress(force: true);
    }

    protected override void Update()
    {
        if (current is not { } ad) return;
        elapsed += Time.UnscaledDeltaTime;
        if (!CloseAllowed && elapsed >= ad.ClosableAfter) CloseAllowed = true;
        if (!watched && elapsed >= ad.Seconds)
        {
            watched = true;
            CloseAllowed = true;
            ad.OnWatched?.Invoke();
        }
        ShowProgress();
    }

    /// <summary>The close button and Esc: only once closing is allowed.</summary>
    public void Close()
    {
        if (current is not { } ad || !CloseAllowed) return;
        current = null;
        Time.TimeScale = savedTimeScale;
        SceneObject.SetActive(false);
        AppFocus.SetCoveredByAd(false);
        ad.OnClosed(watched);
    }

    void ShowProgress(bool force = false)
    {
        if (current is not { } ad) return;
        if (countdownRing != null) countdownRing.FillAmount = ad.Seconds <= 0 ? 0 : SecondsLeft / ad.Seconds;
        var now = ((int)MathF.Ceiling(SecondsLeft), CloseAllowed, watched);
        if (!force && now == shown) return;
        shown = now;
        closeButton?.SceneObject.SetActive(CloseAllowed);
        countdownRing?.SceneObject.SetActive(!CloseAllowed);
        if (countdownLabel != null) countdownLabel.Content = now.Item1.ToString(CultureInfo.InvariantCulture);
        if (statusLabel != null) statusLabel.Content = Status(ad, now.Item1);
    }

    string Status(FullScreenAd ad, int left) => ad.Format switch
    {
        AdFormat.RewardedVideo when watched => "Reward earned!",
        AdFormat.RewardedVideo when CloseAllowed => $"Reward in {left} s · closing now gives nothing",
        AdFormat.RewardedVideo => $"Reward in {left} s",
        AdFormat.AppOpen => "Welcome back! Velmora goes on after this ad",
        _ when watched => "Thanks for watching",
        _ => $"Your game goes on in {left} s",
    };
}
