/*
 * Checks how the interval text is parsed and which interval a level then gets from AdsManager.
 * Each test opens its own HeadlessHost, which supplies the log, the preferences and the manager.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>The by-level interval rule text and the interval it gives each level.</summary>
public class IntervalRuleTests
{
    /// <summary>
    /// A part without a dash, such as "x", and a zero or negative number are dropped silently. A
    /// part with a dash but an unreadable or too large number is dropped with a complaint, one for
    /// the whole text even when two parts are bad.
    /// </summary>
    [Theory]
    [InlineData("1-50,15-90", "1:50 15:90", false)]
    [InlineData(" 15-90 , 1-50 ", "15:90 1:50", false)]
    [InlineData("5-30,x,20-0", "5:30", false)]
    [InlineData("+5 - 30", "5:30", false)]
    [InlineData("-5-30,5--30,0-10,3-0", "", false)]
    [InlineData("", "", false)]
    [InlineData("5-3a,7-20", "7:20", true)]
    [InlineData("99999999999-5,ten-20", "", true)]
    public void The_rule_text_gives_its_pairs_in_text_order(string text, string pairs, bool complains)
    {
        using var host = new HeadlessHost();
        var rules = IntervalRule.Parse(text);
        Assert.Equal(pairs, string.Join(" ", rules.Select(r => $"{r.FromLevel}:{r.Seconds}")));
        Assert.Equal(complains ? 1 : 0, Log.Recent().Count(e => e.Message.Contains("interval rules", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Text order decides, not the highest level: with "15-90,1-50" level 30 reaches both rules and
    /// gets 50, the later one. Level 0 reaches no rule and gets the plain 15.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 15)]
    [InlineData(null, 1, 50)]
    [InlineData(null, 14, 50)]
    [InlineData(null, 15, 90)]
    [InlineData(null, 400, 90)]
    [InlineData("15-90,1-50", 1, 50)]
    [InlineData("15-90,1-50", 30, 50)]
    [InlineData("not a rule", 30, 15)]
    public void A_level_gets_the_last_rule_it_reaches_else_the_plain_interval(string? text, int level, float seconds)
    {
        using var host = new HeadlessHost();
        if (text != null) Prefs.SetString("TIME_NOT_SHOWINTERTITIAL_BY_LEVEL", text);
        Assert.Equal(seconds, AdsManager.Instance!.IntervalForLevel(level));
    }

    [Fact]
    public void The_rules_are_read_once_a_run_so_a_later_text_waits_for_the_next_run()
    {
        using var host = new HeadlessHost();
        Assert.Equal(50, AdsManager.Instance!.IntervalForLevel(5));
        RemoteValues.TIME_NOT_SHOWINTERTITIAL_BY_LEVEL = "1-20";
        Assert.Equal(50, AdsManager.Instance.IntervalForLevel(5));
    }
}
