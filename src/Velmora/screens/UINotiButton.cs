using System.Collections;
using Velmora.Engine;

namespace Velmora;

/// <summary>A button with a notification badge that pulses while it is on: the badge fades in, then its glow spreads and fades.</summary>
public sealed class UINotiButton : UIVirtualButton
{
    /// <summary>Set in the scene.</summary>
    public bool badgeOn;
    public Image? badgeImage;
    public Image? badgeGlow;
    public float pulseSeconds = 0.6f;

    public bool BadgeOn => badgeOn;

    public new void SetBadge(bool on)
    {
        badgeOn = on;
        badgeShown = on;
        badgeImage?.SceneObject.SetActive(on);
        badgeGlow?.SceneObject.SetActive(on);
        StopAllRoutines();
        if (on && IsActiveAndEnabled) StartRoutine(DisplayNotiFX());
    }

    public IEnumerator DisplayNotiFX()
    {
        while (true)
        {
            if (Motion.Reduced)
            {
                // Held still: the badge stays lit, without its glow.
                if (badgeImage != null) UIAnim.SetAlpha(badgeImage, 0.8f);
                if (badgeGlow != null) UIAnim.SetAlpha(badgeGlow, 0);
                yield return Wait.Seconds(pulseSeconds);
                continue;
            }
            if (badgeImage != null) UIAnim.Fade(badgeImage, 0, 0.8f, pulseSeconds);
            yield return Wait.Seconds(pulseSeconds);
            if (badgeImage != null) UIAnim.SetAlpha(badgeImage, 0);
            if (badgeGlow != null)
            {
                UIAnim.Fade(badgeGlow, 1, 0, pulseSeconds);
                UIAnim.Fade(badgeGlow.Transform, 1, 1.2f, pulseSeconds);
            }
            yield return Wait.Seconds(pulseSeconds);
        }
    }
}
