/*
 * Builds the loading picture in one call to Build: a camera, a canvas, a glow, the title with its
 * subtitle, and a bar whose fill sweeps back and forth. Panel and Label create each piece under
 * its parent without a position, and Build then places it through its Rect. After Build returns, a
 * tween moves the bar and the nested Breathing component scales the title; neither reads any
 * loading progress.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The opening picture while the game's screens are being built: backdrop, title and a loading bar.</summary>
public static class TitleScene
{
    public static readonly Color Backdrop = Color.FromHex("#101633");
    public static readonly Color Glow = Color.FromHex("#2B3C8F");
    public static readonly Color BarTrack = Color.FromHex("#1E2752");
    public static readonly Color BarFill = Color.FromHex("#4FD1C5");
    public static readonly Color Title = Color.FromHex("#F4F1FF");

    public static void Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;

        var canvasObject = new SceneObject("Canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().Match = 0.5f;

        var glow = Panel(canvasObject, "Glow", Glow, 0.5f);
        glow.Rect.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 900), new Vector2(0.5f));

        var title = Label(canvasObject, "Title", "Velmora", 150, Title);
        title.Rect.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000, 220), new Vector2(0.5f));
        var subtitle = Label(canvasObject, "Subtitle", "join the colours, fill the board", 46, Title.WithAlpha(0.7f));
        // Shares the title's anchor and sits 150 lower: half the title's box (110) plus half its
        // own (40), so the two boxes just touch.
        subtitle.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(0, -150), new Vector2(1000, 80), new Vector2(0.5f));

        var track = Panel(canvasObject, "Bar", BarTrack, 1f);
        track.Rect.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(640, 44), new Vector2(0.5f));
        var fill = Panel(track, "Fill", BarFill, 1f);
        // With zero size and offset, the fill's extent comes from its anchors alone, so the right
        // anchor's x is the filled share: 0.05 of the 640-wide track is 32 units.
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0.05f, 1);
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.Rect.AnchoredPosition = Vector2.Zero;

        // Starts at the 0.05 set above, so the first step does not jump; Yoyo runs each loop back
        // the other way, so the fill never snaps from full to empty.
        Tween.Float(0.05f, 1f, 2.4f, v => fill.Rect.AnchorMax = new Vector2(v, 1)).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(fill);
        title.AddComponent<Breathing>();
    }

    static SceneObject Panel(SceneObject parent, string name, Color color, float roundness)
    {
        var obj = new SceneObject(name, ui: true);
        obj.SetParent(parent);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Roundness = roundness;
        return obj;
    }

    static SceneObject Label(SceneObject parent, string name, string text, float size, Color color)
    {
        var obj = new SceneObject(name, ui: true);
        obj.SetParent(parent);
        var label = obj.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = color;
        return obj;
    }

    /// <summary>A slow swell of the title, run as a routine.</summary>
    sealed class Breathing : Component
    {
        protected override void Start() => StartRoutine(Swell());

        IEnumerator Swell()
        {
            while (true)
            {
                // Computed from the clock, not from the last scale, so it cannot drift: k stays
                // between 0.96 and 1.04.
                float k = 1f + 0.04f * MathF.Sin((float)Time.Elapsed * 2f);
                Transform.LocalScale = new Vector3(k, k, 1);
                yield return null;
            }
        }
    }
}
