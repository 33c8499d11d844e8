using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Small pieces every screen builder is made of: interface objects placed in their parent,
/// pictures, labels and buttons in the shipped art. Positions and sizes are canvas units.
/// </summary>
public static class UiKit
{
    /// <summary>An empty interface object under the parent.</summary>
    public static SceneObject Node(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, ui: true);
        obj.SetParent(parent);
        return obj;
    }

    /// <summary>An object whose centre (or the given pivot) sits at an offset from a point of its parent (0..1 each way).</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = Node(parent, name);
        obj.Rect.Place(anchor, position, size, pivot ?? new Vector2(0.5f));
        return obj;
    }

    /// <summary>An object covering the parent, less the margins.</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var obj = Node(parent, name);
        obj.Rect.Stretch(left, bottom, right, top);
        return obj;
    }

    /// <summary>
    /// A screen or popup covering the parent, hidden until it is shown: nothing on it wakes up
    /// (no listeners, no animations) before then.
    /// </summary>
    public static SceneObject Screen(SceneObject parent, string name)
    {
        var screen = Stretched(parent, name);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The widest a screen's content column gets, so a wide window keeps its buttons near the middle.</summary>
    public const float ColumnWidth = 1600;

    /// <summary>
    /// The height the fullest screens (the calendar month, the rank-up, the full-window ad) are
    /// laid out for; the canvas may be shorter than this.
    /// </summary>
    public const float FullLayoutHeight = 1760;

    /// <summary>Room kept above and below a popup's panel when it is scaled down to fit.</summary>
    public const float PanelMargin = 50;

    /// <summary>
    /// A column covering the parent, at most as wide as given; where the parent is shorter than
    /// the height it is laid out for, it keeps that height and is scaled down whole to fit.
    /// </summary>
    public static SceneObject Column(SceneObject parent, string name, float layoutHeight, float maxWidth = float.PositiveInfinity)
    {
        var column = Stretched(parent, name);
        column.AddComponent(new ScreenColumn { maxWidth = maxWidth, minHeight = layoutHeight });
        return column;
    }

    /// <summary>
    /// A menu screen over the board's background: darkened a little and taking every touch, a
    /// back button at the top left and the title across the top of its content, a column as tall
    /// as the screen (scaled down below the least height it needs, where it gives one).
    /// </summary>
    public static (SceneObject Screen, SceneObject Content, UIVirtualButton Back, Text Title) Menu(SceneObject parent, string name,
        string title, float titleSize = UiStyle.HeadingSize, float minHeight = 0)
    {
        var screen = Screen(parent, name);
        Picture(screen, null, UiStyle.DimColor.WithAlpha(0.35f), raycast: true);
        var content = Column(screen, "Content", minHeight, ColumnWidth);
        var back = RoundButton(content, "Back", "Back", new Vector2(0, 1), new Vector2(110, -110), 130);
        var label = Label(content, "Title", title, titleSize, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(640, 120));
        return (screen, content, back, label);
    }

    /// <summary>A picture on the object; none found leaves a plain box of the colour.</summary>
    public static Image Picture(SceneObject obj, string? sprite, Color? color = null, bool raycast = false, bool keepAspect = false)
    {
        var image = obj.AddComponent(new Image
        {
            Sprite = sprite == null ? null : Resources.LoadSprite(sprite),
            Color = color ?? Color.White,
            RaycastTarget = raycast,
            PreserveAspect = keepAspect,
        });
        return image;
    }

    public static Image Picture(SceneObject parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool keepAspect = true) =>
        Picture(Node(parent, name, anchor, position, size), sprite, color, keepAspect: keepAspect);

    public static Text Label(SceneObject obj, string text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        obj.AddComponent(new Text { Content = text, FontSize = size, Color = color ?? UiStyle.Text, Alignment = alignment });

    public static Text Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(Node(parent, name, anchor, position, box), text, size, color, alignment);

    /// <summary>A darkening layer over the whole parent that also takes every touch under it.</summary>
    public static Image Dim(SceneObject parent, float opacity = 0.75f)
    {
        var dim = Picture(Stretched(parent, "Dim"), null, UiStyle.DimColor.WithAlpha(opacity), raycast: true);
        return dim;
    }

    /// <summary>Darkens the object itself and takes every touch on it: a screen whose children come and go keeps its dark.</summary>
    public static Image Shade(SceneObject obj, float opacity) =>
        Picture(obj, null, UiStyle.DimColor.WithAlpha(opacity), raycast: true);

    /// <summary>An invisible button over the whole parent: a tap anywhere on the screen.</summary>
    public static UIVirtualButton TapArea(SceneObject parent, string name)
    {
        var area = Stretched(parent, name);
        var image = Picture(area, null, Color.Clear, raycast: true);
        return area.AddComponent(new UIVirtualButton { pressRenderer = image, pressedScale = 1 });
    }

    /// <summary>A button: its face (nine-sliced art), an optional icon and caption; the face dims when pressed.</summary>
    public static UIVirtualButton Button(SceneObject parent, string name, string face, Vector2 anchor, Vector2 position, Vector2 size,
        string? caption = null, string? icon = null, float textSize = UiStyle.ButtonTextSize)
    {
        var obj = Node(parent, name, anchor, position, size);
        var image = Picture(obj, face, raycast: true);
        Text? label = null;
        if (icon != null)
        {
            float side = caption == null ? Math.Min(size.X, size.Y) * 0.55f : size.Y * 0.55f;
            var iconAt = caption == null ? Vector2.Zero : new Vector2(-size.X / 2 + size.Y * 0.55f, 4);
            Picture(obj, "Icon", icon, new Vector2(0.5f), iconAt, new Vector2(side));
        }
        if (caption != null)
        {
            // Beside the icon, never under it: the caption's box starts where the icon ends.
            float start = icon == null ? 20 : size.Y * 0.825f + 10;
            var box = new Vector2(size.X - start - 20, size.Y);
            label = Label(obj, "Caption", caption, textSize, new Vector2(0.5f), new Vector2((start - 20) / 2, 4), box);
        }
        return obj.AddComponent(new UIVirtualButton { pressRenderer = image, label = label });
    }

    /// <summary>A round icon button (home, settings, hint …).</summary>
    public static UIVirtualButton RoundButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position,
        float size = 150, string face = UiStyle.RoundButton) =>
        Button(parent, name, face, anchor, position, new Vector2(size), icon: UiStyle.Icon(icon));

    /// <summary>A red dot at the button's top-right corner, hidden until the button sets it.</summary>
    public static Image Badge(UIVirtualButton button, float size = 56)
    {
        var rect = button.SceneObject.Rect.Rect;
        var badge = Picture(button.SceneObject, "Badge", UiStyle.BadgeIcon, new Vector2(0.5f),
            new Vector2(rect.Width / 2 - size * 0.35f, rect.Height / 2 - size * 0.35f), new Vector2(size));
        badge.SceneObject.SetActive(false);
        button.badge = badge;
        return badge;
    }

    /// <summary>An animation that is only decoration, from its file: it holds still while motion is reduced.</summary>
    public static AnimationPlayer Decoration(SceneObject holder, string path)
    {
        var animation = holder.AddComponent(new AnimationPlayer { Decorative = true });
        animation.Load(path);
        return animation;
    }

    /// <summary>
    /// A popup's panel in the middle of the parent, with its title across the top; on a canvas
    /// shorter than the panel and its margins it is scaled down whole to fit.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, string? title)
    {
        var room = Column(parent, name + "Room", size.Y + 2 * PanelMargin);
        var panel = Node(room, name, new Vector2(0.5f), Vector2.Zero, size);
        Picture(panel, UiStyle.Popup, raycast: true);
        if (title != null)
            Label(panel, "Title", title, UiStyle.TitleSize, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(size.X - 200, 120));
        return panel;
    }
}
