using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The first-play tutorial: a hand sweeping across the board's bottom row and a pulsing text.</summary>
public sealed class Tutorial : Component
{
    public const string DragText = "Drag to connect";
    public const string ConnectText = "Connect the same color";

    public bool handShown;
    /// <summary>Seconds of one hand sweep and of one text pulse.</summary>
    public float loopSeconds = 2f;
    /// <summary>Hand progress over one sweep, 0 → 1.</summary>
    public Curve handCurve = Curve.EaseInOut();
    /// <summary>Text pulse over one period.</summary>
    public Curve textCurve = Curve.EaseInOut();
    public float handTimer;
    public Transform hand = null!;
    public Vector3 handPosition;
    public float handStartX;
    public float handEndX;
    public TextRenderer text = null!;
    public float textTimer;

    public bool HandShown => handShown;
    public Transform Hand => hand;

    /// <summary>Setting it also makes its x the start of the sweep.</summary>
    public Vector3 HandPosition
    {
        get => handPosition;
        set
        {
            handPosition = value;
            handStartX = value.X;
            hand.Position = value;
        }
    }

    public float HandEndX { get => handEndX; set => handEndX = value; }

    public string Text { get => text.Text; set => text.Text = value; }

    /// <summary>Shows or hides the text.</summary>
    public void ShowText(bool show) => text.Enabled = show;

    public void ShowHand(bool show)
    {
        handShown = show;
        hand.SceneObject.SetActive(show);
        if (show) return;
        handTimer = 0;
        var p = hand.Position;
        hand.Position = new Vector3(handStartX, p.Y, p.Z);
    }

    public IEnumerator AnimateHand()
    {
        while (true)
        {
            if (handShown)
            {
                if (handTimer > loopSeconds) handTimer = 0;
                else handTimer += Time.DeltaTime;
                var p = hand.Position;
                float x = float.Lerp(handStartX, handEndX, handCurve.Evaluate(handTimer / loopSeconds));
                hand.Position = new Vector3(x, p.Y, p.Z);
            }
            yield return null;
        }
    }

    public IEnumerator AnimateText()
    {
        while (true)
        {
            if (textTimer > loopSeconds) textTimer = 0;
            else textTimer += Time.DeltaTime;
            float s = float.Lerp(0.8f, 1f, textCurve.Evaluate(textTimer / loopSeconds));
            text.Transform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
    }
}
