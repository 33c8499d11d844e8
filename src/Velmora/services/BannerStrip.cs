using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The simulated banner: a strip across the bottom of the window with a house ad. While it shows,
/// the screens under it end above it and the board leaves room for it, so nothing of the game is
/// hidden behind it.
/// </summary>
public sealed class BannerStrip : Component
{
    /// <summary>Set in the scene: the strip itself, under this always-shown holder.</summary>
    public SceneObject? strip;
    public Image? icon;
    public Text? title;
    public Text? tagline;
    public Text? adTag;
    /// <summary>Height of the strip in canvas units.</summary>
    public float height = 150;
    /// <summary>The interface whose screens end above the strip.</summary>
    public SceneObject? interfaceRoot;
    public GridInteraction? board;

    float appliedInset = -1;
    float appliedBoardInset = -1;

    public bool IsShowing => strip is { ActiveSelf: true };
    public HouseAd? Ad { get; private set; }

    public void Show(HouseAd ad, bool personalised)
    {
        Ad = ad;
        if (icon != null) icon.Sprite = Resources.LoadSprite(ad.Icon);
        if (title != null) title.Content = ad.Title;
        if (tagline != null) tagline.Content = ad.Tagline;
        if (adTag != null) adTag.Content = personalised ? "Ad" : "Ad · not personalised";
        strip?.SetActive(true);
        KeepRoom();
    }

    public void Hide()
    {
        strip?.SetActive(false);
        KeepRoom();
    }

    // The holder stays active, so a resize while the strip shows keeps the room right.
    protected override void LateUpdate() => KeepRoom();

    void KeepRoom()
    {
        float inset = IsShowing ? height : 0;
        if (inset != appliedInset && interfaceRoot != null)
        {
            appliedInset = inset;
            foreach (var screen in interfaceRoot.Children)
                if (screen.Transform is RectTransform { AnchorMin.X: 0, AnchorMin.Y: 0, AnchorMax.X: 1, AnchorMax.Y: 1 } rect)
                    rect.Stretch(0, inset, 0, 0);
        }
        float boardInset = inset * CanvasUnitInWorld();
        if (board != null && boardInset != appliedBoardInset)
        {
            appliedBoardInset = boardInset;
            board.BottomInset = boardInset;
        }
    }

    /// <summary>World units of one canvas unit at the current window size.</summary>
    float CanvasUnitInWorld()
    {
        var canvas = SceneObject.Parent?.GetComponent<Canvas>();
        var camera = Camera.Main;
        return canvas == null || camera == null ? 0 : canvas.ScaleFactor / camera.PixelsPerUnit;
    }
}
