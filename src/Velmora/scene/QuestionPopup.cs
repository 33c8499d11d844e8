using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The parts of a popup that asks one question: its hidden screen, its panel and its two answers.</summary>
public sealed record QuestionPopup(SceneObject Screen, SceneObject Panel, UIVirtualButton Main, UIVirtualButton Other)
{
    /// <summary>
    /// A dimmed screen with a titled panel, a text in its middle and two answers at its bottom:
    /// the main one large and green (where the keys' focus starts), the other smaller below it.
    /// </summary>
    public static QuestionPopup Build(SceneObject root, string name, Vector2 size, string title, string text, float textY,
        string main, string other, float textSize = UiStyle.BodySize)
    {
        var screen = UiKit.Screen(root, name);
        UiKit.Dim(screen);
        var panel = UiKit.Panel(screen, "Panel", size, title);
        UiKit.Label(panel, "Text", text, textSize, new Vector2(0.5f), new Vector2(0, textY), new Vector2(size.X - 100, 420), UiStyle.TextSoft);
        var mainButton = UiKit.Button(panel, "Main", UiStyle.PrimaryButton, new Vector2(0.5f, 0), new Vector2(0, 280), new Vector2(580, 150), main);
        var otherButton = UiKit.Button(panel, "Other", UiStyle.SecondaryButton, new Vector2(0.5f, 0), new Vector2(0, 115), new Vector2(440, 120),
            other, textSize: UiStyle.BodySize);
        mainButton.SceneObject.AddComponent<FocusStart>();
        return new QuestionPopup(screen, panel, mainButton, otherButton);
    }
}
