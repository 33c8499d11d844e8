using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>Builds the pooled tutorial object: the sweeping hand and the pulsing text above the board.</summary>
public static class BoardTutorialBuilder
{
    static readonly Color TextColor = Color.FromHex("#F4F1FF");
    /// <summary>Where the text sits above the board's position (the board is centred on y = 1).</summary>
    static readonly Vector3 TextPosition = new(0, 7.6f, 0);
    const float TextSize = 0.62f;
    const float LoopSeconds = 1.8f;

    public static Prefab Template() => new(BoardPieces.TutorialPrefab, Build);

    static SceneObject Build()
    {
        var obj = new SceneObject("Tutorial");
        var hand = BoardPieces.Sprite(obj, "Hand", Resources.LoadSprite(BoardPieces.TutorialHandSprite), BoardPieces.TutorialOrder);
        var textObject = new SceneObject("Text");
        textObject.SetParent(obj);
        textObject.Transform.LocalPosition = TextPosition;
        var text = textObject.AddComponent<TextRenderer>();
        text.FontSize = TextSize;
        text.BoxSize = new Vector2(10, 1.2f);
        text.Color = TextColor;
        text.SortingOrder = BoardPieces.TutorialOrder;
        obj.AddComponent(new Tutorial
        {
            hand = hand.Transform,
            text = text,
            loopSeconds = LoopSeconds,
            // Rest at the first cell, glide across, rest at the last one.
            handCurve = new Curve((0, 0), (0.2f, 0), (0.75f, 1), (1, 1)),
            textCurve = new Curve((0, 0), (0.5f, 1), (1, 0)),
        });
        return obj;
    }
}
