using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Asks for a store rating after a win of one of the listed levels and, past level 90, on every
/// thirtieth offer; never again once the player chose to rate. A tap on any star is the choice to
/// rate, as the rate button is: every rating goes to the store, whatever the stars.
/// </summary>
public sealed class UIRating : Component
{
    public const int RatingEvery = 30;
    public const int RatingLevel = 90;
    public const string RatingKey = "Rating";
    public const string RatedKey = "RATED";
    public const string RatingConfigPath = "Config/RatingConfig";
    /// <summary>The later button comes back after this long, so the first touch does not dismiss the prompt.</summary>
    const float LaterDelay = 1.5f;

    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? rateButton;
    public UIVirtualButton? laterButton;
    public UIVirtualButton[] starButtons = [];
    public UIEventSO? uiEvents;

    bool closed;

    protected override void OnEnable()
    {
        closed = false;
        rateButton?.onClick.AddListener(Rate);
        laterButton?.onClick.AddListener(Close);
        foreach (var star in starButtons) star.onClick.AddListener(Rate);
        if (!ShouldPrompt())
        {
            Close();
            return;
        }
        if (laterButton != null)
        {
            var later = laterButton.SceneObject;
            later.SetActive(false);
            GameManager.Instance?.DelayByTime(LaterDelay, () => later.SetActive(true), later);
        }
    }

    protected override void OnDisable()
    {
        rateButton?.onClick.RemoveListener(Rate);
        laterButton?.onClick.RemoveListener(Close);
        foreach (var star in starButtons) star.onClick.RemoveListener(Rate);
    }

    static bool ShouldPrompt()
    {
        if (Prefs.HasKey(RatedKey)) return false;
        // Offered after a win: the level just won decides, not the one that comes next.
        int level = LevelManager.Instance?.CompletedLevel ?? 0;
        if (level > RatingLevel)
        {
            int offers = Prefs.GetInt(RatingKey, 0) + 1;
            bool prompt = offers >= RatingEvery;
            Prefs.SetInt(RatingKey, prompt ? 0 : offers);
            StoreSaves.Save();
            return prompt;
        }
        return LevelLoader.LoadIntList(RatingConfigPath).Contains(level);
    }

    void Rate()
    {
        Prefs.SetString(RatedKey, "rate");
        StoreSaves.Save();
        GameManager.Instance?.OpenStorePage();
        Close();
    }

    /// <summary>Tells the win screen's queue to go on (once), then hides the popup.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        uiEvents?.RaisePopupClosed();
        SceneObject.SetActive(false);
    }
}
