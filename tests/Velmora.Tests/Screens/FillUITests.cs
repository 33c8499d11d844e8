/*
 * Builds one bar by hand in a headless scene, gives it a maximum and a value, and checks which of
 * its two images shows, how far it is filled and what its label says.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The value-out-of-maximum bar of the mission rows, the experience bars and the packs.</summary>
public class FillUITests
{
    [Theory]
    [InlineData(4, 10, false, 0.4f, 4, "4/10")]
    [InlineData(10, 10, true, 1f, 10, "10/10")]
    [InlineData(15, 10, true, 1f, 10, "10/10")]
    [InlineData(0, 3, false, 0f, 0, "0/3")]
    // No next rank (−1) or a zero target is a maximum of 1, never a division by zero.
    [InlineData(0, -1, false, 0f, 0, "0/1")]
    public void The_fill_follows_the_value_and_the_full_look_takes_over_at_the_maximum(int value, int max, bool full, float amount,
        int shown, string text)
    {
        // Assigned inside the host's build callback and used after it, hence the null start.
        FillUI? bar = null;
        using var host = new HeadlessHost(_ =>
        {
            var root = new SceneObject("Bar", ui: true);
            var fill = new SceneObject("Fill", ui: true).AddComponent<Image>();
            var whole = new SceneObject("Full", ui: true).AddComponent<Image>();
            var label = new SceneObject("Count", ui: true).AddComponent<Text>();
            foreach (var part in new Component[] { fill, whole, label }) part.SceneObject.SetParent(root);
            bar = root.AddComponent(new FillUI { fillImage = fill, fullImage = whole, text = label });
        });
        // The maximum goes in before the value, which is held to it: 15 of 10 reads back as 10
        // with "10/10", and a maximum of -1 counts as 1, giving "0/1".
        bar!.Max = max;
        bar.SetValue(value);

        // Exactly one of the two images is active.
        Assert.Equal((full, !full), (bar.fullImage!.SceneObject.ActiveSelf, bar.fillImage!.SceneObject.ActiveSelf));
        Assert.Equal(amount, bar.fillImage.FillAmount, 3);
        Assert.Equal((shown, text), (bar.Value, bar.text!.Content));
    }
}
