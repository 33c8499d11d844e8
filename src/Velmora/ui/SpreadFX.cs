using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>A looping scale pulse of an interface image, run for as long as its object is active; at rest while motion is reduced.</summary>
public sealed class SpreadFX : Component
{
    public Image? image;
    /// <summary>Seconds of one pulse.</summary>
    public float period = 1f;
    /// <summary>Scale over the time into a pulse.</summary>
    public Curve curve = Curve.Constant(1);

    protected override void OnEnable() => StartRoutine(HeartBeatFX());

    IEnumerator HeartBeatFX()
    {
        float counter = 0;
        while (true)
        {
            if (Motion.Reduced) counter = 0;
            else counter += Time.DeltaTime;
            float s = curve.Evaluate(counter);
            if (image != null) image.Transform.LocalScale = new Vector3(s, s, 1);
            if (counter > period) counter = 0;
            yield return null;
        }
    }
}
