using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The screen over the board while a level is played: the level header, home and settings, the
/// hint button with its count, restart and undo, the coin counter, the missions button, the
/// hint-buying and coin popups, the level info bar above the board, and what shows between a
/// solved board and the next level (the level's flow runs that).
/// </summary>
public sealed partial class UIIngame : Component
{
    public const int HintPriceCoins = 300;
    public const int CoinsPerAd = 200;
    public const int HintsPerAd = 1;
    const float UndoUnavailableOpacity = 0.4f;

    /// <summary>Set in the scene.</summary>
    public Image? adBreakOverlay;
    public AnimationPlayer? adBreakAnimation;
    public float adBreakSeconds = 1f;
    public SceneObject? hudGroup1;
    public SceneObject? hudGroup2;
    /// <summary>Undo, restart, missions and hint: they go with the header, so nothing of the level shows through what covers it.</summary>
    public SceneObject? bottomRow;
    public Text? levelLabel;
    public Text? modeLabel;
    public UIVirtualButton? homeButton;
    /// <summary>One-shot: when set, the home button runs it instead of going home.</summary>
    public Action? homeOverride;
    public UIVirtualButton? settingsButton;
    public UIVirtualButton? restartButton;
    public UIVirtualButton? hintButton;
    public Text? hintCountLabel;
    public UIVirtualButton? undoButton;
    public AnimationPlayer? winAnimation;
    public SceneObject? winEffect;
    public SceneObject? campaignWinScreen;
    public SceneObject? freePlayWinScreen;
    /// <summary>The win screen of the daily challenge and of shared puzzles.</summary>
    public SceneObject? dailyWinScreen;
    public SceneObject? coinsPopup;
    public UIVirtualButton? coinsPopupCloseButton;
    public UIVirtualButton? coinsPopupAdButton;
    public SceneObject? buyHintPopup;
    public UIVirtualButton? buyHintCloseButton;
    public UIVirtualButton? buyHintAdButton;
    public UIVirtualButton? buyHintCoinsButton;
    public UICoins? coinDisplay;
    public UIVirtualButton? hintAdButton;
    public UIVirtualButton? hintCoinsButton;
    public HintSuggest? hintSuggest;
    public RectTransform? levelInfoBar;
    public Text? difficultyLabel;
    public Text? sizeLabel;
    public UIVirtualButton? missionButton;
    public GameEventSO? gameEvents;
    /// <summary>The interface channel, where the player's choice of a hint is raised.</summary>
    public UIEventSO? uiEvents;
    /// <summary>The board, whose undo look and place the screen follows.</summary>
    public GridInteraction? board;
    /// <summary>Set in the scene: what the screen shows and asks of.</summary>
    public LevelManager? levels;
    public InventoryManager? inventory;
    public AdsManager? ads;
    public NotificationPanel? notice;
    public UIManager? ui;

    LevelManager? Levels => levels;
    InventoryManager? Inventory => inventory;

    protected override void Awake()
    {
        homeButton?.onClick.AddListener(LeaveLevel);
        settingsButton?.onClick.AddListener(() => ui?.OpenSettings());
        hintButton?.onClick.AddListener(OnHintButton);
    }

    protected override void OnEnable()
    {
        int variant = PlayerData.BuyHintType;
        coinDisplay?.SceneObject.SetActive(variant is 1 or 2);
        hintAdButton?.SceneObject.SetActive(variant == 2);
        hintCoinsButton?.SceneObject.SetActive(variant == 2);
        buyHintCoinsButton?.SceneObject.SetActive(variant == 1);
        string price = HintPriceCoins.ToString(CultureInfo.InvariantCulture);
        hintCoinsButton?.SetLabel(price);
        buyHintCoinsButton?.SetLabel(price);
        ShowLevelLabels();
        coinsPopup?.SetActive(false);
        OnHintsChanged();

        gameEvents?.SubscribeHintsChanged(OnHintsChanged);
        gameEvents?.SubscribeUndoStateChanged(OnUndoStateChanged);
        gameEvents?.SubscribeBoardReady(OnBoardReady);
        gameEvents?.SubscribeBoardLaidOut(OnBoardLaidOut);

        restartButton?.onClick.AddListener(OnRestartButton);
        undoButton?.onClick.AddListener(RequestUndo);
        bool ranks = PlayerData.EnableRank == 1;
        if (ranks) missionButton?.onClick.AddListener(OpenMissions);
        if (variant == 2)
        {
            hintAdButton?.onClick.AddListener(() => HintByAd(useNow: false));
            hintCoinsButton?.onClick.AddListener(() => BuyHintWithCoins(useNow: false));
        }
        missionButton?.SceneObject.SetActive(ranks);
        missionButton?.SetBadge(ranks && RankSystem.HasClaimableMission());
        difficultyLabel?.SceneObject.SetActive(Levels?.Mode == GameMode.Campaign);
        // The board's own state, as it is now: the undo look and where the info bar goes.
        if (board != null)
        {
            OnUndoStateChanged(board.NothingToUndo);
            board.RaiseLaidOut();
        }
    }

    protected override void OnDisable()
    {
        gameEvents?.UnsubscribeHintsChanged(OnHintsChanged);
        gameEvents?.UnsubscribeUndoStateChanged(OnUndoStateChanged);
        gameEvents?.UnsubscribeBoardReady(OnBoardReady);
        gameEvents?.UnsubscribeBoardLaidOut(OnBoardLaidOut);
        restartButton?.onClick.RemoveAllListeners();
        undoButton?.onClick.RemoveAllListeners();
        missionButton?.onClick.RemoveAllListeners();
        hintAdButton?.onClick.RemoveAllListeners();
        hintCoinsButton?.onClick.RemoveAllListeners();
        CloseBuyHintPopup(resume: false);
        CloseCoinsPopup(resume: false);
    }

    void ShowLevelLabels()
    {
        var mode = Levels?.Mode ?? GameMode.None;
        if (modeLabel != null) modeLabel.Content = mode switch
        {
            GameMode.DailyChallenge => "Daily",
            // A puzzle with other solutions says so for as long as it is played.
            GameMode.SharedPuzzle => Levels!.Shared?.Unique == true ? "one solution" : "any full board wins",
            _ => mode.ToString(),
        };
        if (levelLabel != null) levelLabel.Content = mode switch
        {
            GameMode.DailyChallenge => Levels!.DailyDay.ToString("d MMMM", CultureInfo.InvariantCulture),
            GameMode.SharedPuzzle => "Shared",
            _ => string.Format(CultureInfo.InvariantCulture, "level {0}", Levels?.DisplayLevel ?? 0),
        };
    }

    /// <summary>The home button's way out of the level, also from a win screen: home, or the free-play pack it came from.</summary>
    public void LeaveLevel()
    {
        HideWinScreens();
        ShowHeader(true);
        OnHomeButton();
    }

    void OnHomeButton()
    {
        if (homeOverride is { } action)
        {
            homeOverride = null;
            action();
            return;
        }
        ui?.GoHome();
    }

    /// <summary>The player asks for a hint; the level's flow decides whether one is taken or offered for sale.</summary>
    public void OnHintButton() => uiEvents?.RaiseHintChosen();

    public void OnRestartButton() => Levels?.RestartLevel();

    public void RequestUndo() => gameEvents?.RaiseUndoRequested();

    void OpenMissions()
    {
        Levels?.SetBoardVisible(false);
        if (ui is not { } manager) return;
        manager.dailyMissionOnClose = () => manager.SetIngameVisible(true);
        manager.SetDailyMissionVisible(true);
    }

    void OnHintsChanged()
    {
        if (hintCountLabel != null) hintCountLabel.Content = (Inventory?.Hints ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    void OnUndoStateChanged(bool nothingToUndo)
    {
        if (undoButton?.pressRenderer is { } image) image.Opacity = nothingToUndo ? UndoUnavailableOpacity : 1f;
    }

    void OnBoardReady()
    {
        hintSuggest?.SetSuggesting(false);
        ShowLevelLabels();
    }

    /// <summary>The info bar sits on the board's top edge, its labels over the board's two sides.</summary>
    void OnBoardLaidOut(float topY, float width, string sizeText)
    {
        laidOut = (topY, width);
        placedFor = default;
        if (Levels?.Mode == GameMode.Campaign && difficultyLabel != null) difficultyLabel.Content = Levels.CurrentDifficultyName;
        if (sizeLabel != null) sizeLabel.Content = sizeText;
        PlaceInfoBar();
    }

    (float TopY, float Width) laidOut;
    (int Width, int Height, float Scale) placedFor;

    // The canvas may take the window's new shape after the board did: place the bar from the board's world values once both have.
    protected override void LateUpdate() => PlaceInfoBar();

    void PlaceInfoBar()
    {
        if (levelInfoBar == null || Camera.Main is not { } camera || CanvasOf(levelInfoBar) is not { } canvas) return;
        var now = (Screen.Width, Screen.Height, canvas.ScaleFactor);
        if (now == placedFor) return;
        placedFor = now;
        var top = canvas.ScreenToCanvas(camera.WorldToScreen(new Vector2(0, laidOut.TopY)));
        var p = levelInfoBar.Position;
        levelInfoBar.Position = new Vector3(p.X, top.Y, 0);
        // The bar spans the board; its labels stand at its two ends, over the board's sides.
        float width = laidOut.Width * camera.PixelsPerUnit / canvas.ScaleFactor;
        levelInfoBar.SizeDelta = levelInfoBar.SizeDelta with { X = width };
    }

    static Canvas? CanvasOf(Transform t)
    {
        for (var node = t.SceneObject; node != null; node = node.Parent)
            if (node.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Hides the header and the buttons under the board while the win plays (the hint suggestion stops), shows them again for the next level.</summary>
    public void ShowHeader(bool show)
    {
        hudGroup1?.SetActive(show);
        hudGroup2?.SetActive(show);
        bottomRow?.SetActive(show);
        if (!show) hintSuggest?.SetSuggesting(false);
        levelLabel?.SceneObject.SetActive(show);
        modeLabel?.SceneObject.SetActive(show);
        levelInfoBar?.SceneObject.SetActive(show);
    }
}
