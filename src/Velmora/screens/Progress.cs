using System.Collections;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// A bar toward the next level reward: "Reach level N", the count, the fill (the full look once
/// there) and the reward waiting at its end, with a looping decoration or a glow pulse.
/// </summary>
public sealed class Progress : Component
{
    public const string GoalText = "Reach level {0}";
    public const string CountText = "{0}/{1}";
    const string IdleClip = "animation";
    const string FillSlot = "fill";
    const float GlowScale = 1.2f;

    /// <summary>Set in the scene.</summary>
    public Image? fillImage;
    public Image? fullImage;
    public Text? goalLabel;
    public Text? countLabel;
    public float animSeconds = 0.5f;
    public bool finished;
    public int currentValue;
    /// <summary>The reward level; −1 = none.</summary>
    public int targetValue = -1;
    public AnimationPlayer? idleAnimation;
    public Image? glowImage;
    public Image? rewardIcon;
    public float glowSeconds = 1f;

    public float AnimSeconds => animSeconds;
    public Image? RewardIcon => rewardIcon;

    protected override void OnEnable()
    {
        finished = false;
        if (idleAnimation != null) idleAnimation.Play(0, IdleClip, true);
        else if (glowImage != null) StartRoutine(SpreadingFX(glowSeconds));
    }

    /// <summary>Shows value out of target; a target of −1 (no reward left) hides the bar.</summary>
    public void ShowProgress(float value, int target)
    {
        targetValue = target;
        if (target < 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (goalLabel != null) goalLabel.Content = string.Format(GoalText, target);
        if (countLabel != null) countLabel.Content = string.Format(CountText, (int)value, target);
        float r = target > 0 ? value / target : 1;
        bool full = r >= 1;
        fillImage?.SceneObject.SetActive(!full);
        fullImage?.SceneObject.SetActive(full);
        if (fillImage != null) fillImage.FillAmount = Math.Clamp(r, 0, 1);
        currentValue = (int)value;
    }

    /// <summary>Jumps to the value, ending a sequence that is still running.</summary>
    public void SetProgressNow(int value, int target)
    {
        StopSequence();
        currentValue = value;
        targetValue = target;
        ShowProgress(value, target);
    }

    /// <summary>Fills from one level short of current up to current, then reports that it is done.</summary>
    public void StartSequence(int current, int target, Action? onFinish)
    {
        currentValue = current;
        targetValue = target;
        if (target < 0)
        {
            onFinish?.Invoke();
            SceneObject.SetActive(false);
            return;
        }
        StopSequence();
        Tween.Float(current - 1, current, animSeconds, x => ShowProgress(x, target))
            .SetEase(Ease.OutQuad)
            .SetTarget(this, FillSlot);
        var game = GameManager.Instance;
        game?.DelayByTime(animSeconds, () => ShowProgress(current, target), SceneObject);
        game?.DelayByTime(1.5f * animSeconds, () =>
        {
            finished = true;
            onFinish?.Invoke();
        }, SceneObject);
    }

    void StopSequence()
    {
        Tweens.Kill(this, FillSlot);
        GameManager.Instance?.CancelDelays(SceneObject);
    }

    /// <summary>The glow pulses out from the reward for as long as the bar is shown; none while motion is reduced.</summary>
    public IEnumerator SpreadingFX(float duration)
    {
        yield return Wait.Seconds(0.5f * animSeconds);
        while (glowImage != null)
        {
            if (Motion.Reduced)
            {
                UIAnim.SetAlpha(glowImage, 0);
                yield return Wait.Seconds(duration);
                continue;
            }
            UIAnim.Fade(glowImage, 1, 0, duration);
            UIAnim.Fade(glowImage.Transform, 1, GlowScale, duration);
            yield return Wait.Seconds(duration);
        }
    }
}
