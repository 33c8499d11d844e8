/*
 * Assembles the full-window ad as one object tree and returns the `AdOverlay` component that holds
 * references to its parts. `Build` goes from back to front: the screen with its touch-taking
 * backdrop, a content column, the card with its picture and texts, then the corner controls and
 * the status line. Picture, title, tagline and status start empty, so they show nothing until
 * something fills them through the overlay's references. The back-key shortcut and `PausesBoard`
 * go on the same screen object as the overlay.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The full-window ad: a dark backdrop that takes every touch, the house ad's card (picture, name,
/// line), the "Ad" tag at the top left, the countdown ring at the top right where the close
/// button comes once closing is allowed, and the status line under the card.
/// </summary>
public static class AdOverlayBuilder
{
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Middle = new(0.5f), Bottom = new(0.5f, 0);
    static readonly Vector2 CardSize = new(940, 1320);
    /// <summary>
    /// Half of this plus a 20 unit margin gives the corner offset: -150 / 2 - 20 = -95. The tag,
    /// ring and close button all use it vertically, so their centres lie on one line.
    /// </summary>
    const float Corner = 150;

    public static AdOverlay Build(SceneObject root)
    {
        var screen = UiKit.Screen(root, "FullScreenAd");
        UiKit.Picture(screen, null, Color.FromHex("#070A1E"), raycast: true);
        var content = UiKit.Column(screen, "Content", UiKit.FullLayoutHeight);

        var card = UiKit.Node(content, "Card", Middle, new Vector2(0, 40), CardSize);
        UiKit.Picture(card, UiStyle.Popup);
        var art = UiKit.Picture(card, "Art", null, Middle, new Vector2(0, 170), new Vector2(860, 860));
        var title = UiKit.Label(card, "Title", "", UiStyle.TitleSize, Bottom, new Vector2(0, 330), new Vector2(880, 110));
        var tagline = UiKit.Label(card, "Tagline", "", UiStyle.SmallSize, Bottom, new Vector2(0, 240), new Vector2(880, 80), UiStyle.TextSoft);
        UiKit.Label(card, "Store", "Rated 4.8  ·  Free  ·  by the makers of Velmora", UiStyle.SmallSize, Bottom, new Vector2(0, 140),
            new Vector2(880, 70), UiStyle.Gold);

        var tagPill = UiKit.Picture(content, "Tag", UiStyle.Pill, TopLeft, new Vector2(40, -Corner / 2 - 20), new Vector2(160, 80), keepAspect: false);
        // With the pivot at the left middle, the x offset of 40 is the pill's left edge, not its
        // centre.
        tagPill.Rect.Pivot = new Vector2(0, 0.5f);
        var tag = UiKit.Label(UiKit.Stretched(tagPill.SceneObject, "Text"), "Ad", UiStyle.SmallSize * 0.8f, UiStyle.TextSoft);

        // The ring and the close button share anchor, offset (-95, -95) and a size of 120, so one
        // can take the other's place exactly. Move or resize both together.
        var ring = UiKit.Picture(content, "Countdown", UiStyle.AdRing, TopRight, new Vector2(-Corner / 2 - 20, -Corner / 2 - 20), new Vector2(120));
        ring.FillMethod = FillMethod.Radial360;
        var seconds = UiKit.Label(ring.SceneObject, "Seconds", "5", UiStyle.BodySize, Middle, new Vector2(0, 3), new Vector2(120));
        var close = UiKit.RoundButton(content, "Close", "Close", TopRight, new Vector2(-Corner / 2 - 20, -Corner / 2 - 20), 120);

        var status = UiKit.Label(content, "Status", "", UiStyle.BodySize * 0.85f, Bottom, new Vector2(0, 130), new Vector2(1000, 90));

        var overlay = screen.AddComponent(new AdOverlay
        {
            card = card.Rect,
            art = art,
            title = title,
            tagline = tagline,
            adTag = tag,
            adTagPill = tagPill.Rect,
            countdownRing = ring,
            countdownLabel = seconds,
            statusLabel = status,
            closeButton = close,
        });
        // Added after the overlay because the back action is bound to that instance's `Close`
        // method.
        screen.AddComponent(new KeyShortcuts { backAction = overlay.Close });
        screen.AddComponent<PausesBoard>();
        return overlay;
    }
}
