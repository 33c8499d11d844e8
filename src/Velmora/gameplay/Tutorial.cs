using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The first-play tutorial: a hand sweeping across the board and a pulsing text. Given a
/// <see cref="Route"/> the hand traces it from end to end; else it sweeps along x from
/// <see cref="HandPosition"/> to <see cref="HandEndX"/>.
/// </summary>
public sealed class Tutorial : Component
{
    public const string DragText = "Drag to connect";
    public const string ConnectText = "Connect the same color";
    /// <summary>Level 1's text for a player on the keyboard, and on a pad.</summary>
    public const string KeysText = "Arrows and Enter to connect";
    public const string PadText = "D-pad and A to connect";

    /// <summary>How level 1 tells drawing a path, in the terms of the device the player uses.</summary>
    public static string DrawingText(InputDevice device) => device switch
    {
        InputDevice.Keyboard => KeysText,
        InputDevice.Gamepad => PadText,
        _ => DragText,
    };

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

    List<Vector3> route = [];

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

    /// <summary>World points the hand follows in one sweep; its first point is also the hand position.</summary>
    public IReadOnlyList<Vector3> Route
    {
        get => route;
        set
        {
            route = [.. value];
            if (route.Count == 0) return;
            HandPosition = route[0];
            HandEndX = route[^1].X;
        }
    }

    public string Text { get => text.Text; set => text.Text = value; }

    /// <summary>Shows or hides the text.</summary>
    public void ShowText(bool show) => text.Enabled = show;

    public void ShowHand(bool show)
    {
        handShown = show;
        hand.SceneObject.SetActive(show);
        if (show) return;
        handTimer = 0;
        hand.Position = route.Count > 0 ? route[0] : hand.Position with { X = handStartX };
    }

    public IEnumerator AnimateHand()
    {
        while (true)
        {
            if (handShown)
            {
                if (handTimer > loopSeconds) handTimer = 0;
                else handTimer += Time.DeltaTime;
                float k = handCurve.Evaluate(handTimer / loopSeconds);
                hand.Position = route.Count > 1 ? PointAlongRoute(k) : hand.Position with { X = float.Lerp(handStartX, handEndX, k) };
            }
            yield return null;
        }
    }

    /// <summary>The point at a share of the route's length (0 its start, 1 its end).</summary>
    Vector3 PointAlongRoute(float share)
    {
        float length = 0;
        for (int i = 1; i < route.Count; i++) length += Vector3.Distance(route[i - 1], route[i]);
        float left = Math.Clamp(share, 0, 1) * length;
        for (int i = 1; i < route.Count; i++)
        {
            float piece = Vector3.Distance(route[i - 1], route[i]);
            if (left <= piece && piece > 0) return Vector3.Lerp(route[i - 1], route[i], left / piece);
            left -= piece;
        }
        return route[^1];
    }

    public IEnumerator AnimateText()
    {
        while (true)
        {
            if (textTimer > loopSeconds) textTimer = 0;
            else textTimer += Time.DeltaTime;
            // Held still, the text stands at its full size.
            float s = Motion.Reduced ? 1f : float.Lerp(0.8f, 1f, textCurve.Evaluate(textTimer / loopSeconds));
            text.Transform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
    }
}
