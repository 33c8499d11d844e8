using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Short vibrations. A desktop has no vibrator, so the object the scene hands over as
/// <see cref="vibrator"/> (the board root) gives a short shake instead, and the log says so; only
/// while the "Vibration" setting is on; with reduced motion the board stays still.
/// </summary>
public static class Haptics
{
    public const string VibrationKey = "Vibration";
    /// <summary>How far the board swings at the start of a shake, in world units.</summary>
    const float ShakeAmplitude = 0.06f;
    const int ShakeSwings = 4;

    /// <summary>What shakes in place of the phone's vibrator; set by the scene.</summary>
    public static Transform? vibrator;
    static bool? enabled;
    static Tween? shake;

    static Haptics() => RunStatics.Register(() =>
    {
        vibrator = null;
        enabled = null;
        shake = null;
    });

    static bool Enabled => enabled ??= ReadSetting();

    static bool ReadSetting() => Prefs.GetInt(VibrationKey, 1) == 1;

    public static void Refresh() => enabled = ReadSetting();

    public static void Vibrate(long milliseconds = 100)
    {
        if (!Enabled) return;
        Log.Info($"Vibrate {milliseconds} ms");
        if (vibrator is { } root && !root.SceneObject.IsDestroyed && milliseconds > 0) Shake(root, milliseconds / 1000f);
    }

    /// <summary>A side-to-side swing that dies away and leaves the board where it was.</summary>
    static void Shake(Transform root, float seconds)
    {
        shake?.Kill(complete: true);
        var rest = root.LocalPosition;
        shake = Tween.Float(0, 1, seconds, t =>
                root.LocalPosition = rest + new Vector3(MathF.Sin(t * MathF.Tau * ShakeSwings) * ShakeAmplitude * (1 - t), 0, 0))
            .SetEase(Ease.Linear)
            .SetTarget(root)
            .SetDecorative()
            .OnComplete(() => root.LocalPosition = rest);
    }
}
