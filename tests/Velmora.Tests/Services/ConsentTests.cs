/*
 * Plays the consent step that comes before ad start-up and checks which consent value the ad
 * network receives. The first theory reads the three fallback flags straight from the number; the
 * others start a whole game through Game, which puts a FakeAdNetwork in place and simulates a
 * region and a failure by settings. Frames must be stepped before the form or the network's start
 * can be seen. The last test carries one store from a finished run into a second one.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>The consent flow before the ad network starts: when the form shows, what it hands on, and the fallbacks the GDPR_GOOGLE digits give.</summary>
public class ConsentTests
{
    /// <summary>
    /// The units digit sets FAIL_CONSENT, the tens digit FAIL_FORM and the thousands digit
    /// CONSENT_UNKNOWN, so 1001011 sets all three. 2000000 and 0 have none of these digits and set
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1000000, false, false, false)]
    [InlineData(1000001, true, false, false)]
    [InlineData(1000010, false, true, false)]
    [InlineData(1001000, false, false, true)]
    [InlineData(1001011, true, true, true)]
    [InlineData(2000000, false, false, false)]
    [InlineData(0, false, false, false)]
    public void The_digits_give_the_consent_for_each_failure(int gdpr, bool failConsent, bool failForm, bool unknown)
    {
        using var host = new HeadlessHost();
        GoogleUMP.GDPR_GOOGLE = gdpr;
        Assert.Equal((failConsent, failForm, unknown), (GoogleUMP.FAIL_CONSENT, GoogleUMP.FAIL_FORM, GoogleUMP.CONSENT_UNKNOWN));
    }

    static ShellGame Game(FakeAdNetwork ads, string region, string failure, int gdpr, MemoryStorePersistence? store = null) =>
        new(TestLevels.Campaign(6), storedLevel: 5, played: true, store: store, prefs: p =>
        {
            p.SetInt(nameof(RemoteValues.GDPR_GOOGLE), gdpr);
            // A new player has not answered yet; a given store keeps its answer.
            if (store == null) p.DeleteKey(SimulatedConsentService.StatusKey);
        },
            files: ShellGame.Settings(new Dictionary<string, string> { ["consentRegion"] = region, ["consentFailure"] = failure }),
            configure: _ => IronSourceAds.Instance!.network = ads);

    /// <summary>
    /// A null answer means that no form is expected, and the last column is then the fallback:
    /// "load" with 1000000 gives false, with 1000010 true.
    /// </summary>
    [Theory]
    [InlineData("", "", 1000000, null, true)]
    [InlineData("EEA", "", 1000000, true, true)]
    [InlineData("EEA", "", 1000000, false, false)]
    [InlineData("", "", 2000000, false, false)]
    [InlineData("", "update", 1000000, null, false)]
    [InlineData("", "update", 1000001, null, true)]
    [InlineData("EEA", "load", 1000000, null, false)]
    [InlineData("EEA", "load", 1000010, null, true)]
    [InlineData("EEA", "show", 1000010, null, true)]
    public void The_network_starts_with_the_players_answer_or_the_fallback_of_the_digits(string region, string failure, int gdpr,
        bool? answer, bool consent)
    {
        var ads = new FakeAdNetwork();
        using var game = Game(ads, region, failure, gdpr);
        game.Host.Step(3);
        var form = game.Interface.Ads.ConsentForm;
        Assert.Equal(answer != null, form.IsShowing);
        if (answer is { } yes)
        {
            // The game stands still under the form: the loading screen does not move on.
            Assert.Equal(0, Time.TimeScale);
            // Stepping one second longer than the loading time would finish loading if the clock
            // still ran, so a loading screen that is still active proves the stop.
            game.Host.StepSeconds(LoadingScreenBuilder.LoadSeconds + 1);
            Assert.True(game.Interface.Loading.SceneObject.ActiveSelf);
            Assert.False(ads.Started);
            game.Press(yes ? form.consentButton! : form.declineButton!);
            Assert.False(form.IsShowing);
            Assert.Equal(1, Time.TimeScale);
        }
        game.Host.Step(2);
        Assert.True(ads.Started);
        Assert.Equal(consent, ads.Consent);
        game.Start();
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_answer_is_kept_and_the_form_is_not_asked_again()
    {
        var ads = new FakeAdNetwork();
        MemoryStorePersistence store;
        // The first run has to be disposed before the second opens the same store, so the store is
        // taken out inside the block.
        using (var game = Game(ads, "EEA", "", 1000000))
        {
            game.Host.Step(3);
            game.Press(game.Interface.Ads.ConsentForm.declineButton!);
            store = game.Store;
        }
        var again = new FakeAdNetwork();
        using var next = Game(again, "EEA", "", 1000000, store);
        next.Host.Step(5);
        Assert.False(next.Interface.Ads.ConsentForm.IsShowing);
        // Consent is null until the network is told something, so comparing with false also proves
        // that the kept answer was handed on.
        Assert.Equal(false, again.Consent);
        Assert.True(Log.Contains("OnConsentInfoUpdated === ConsentStatus: Declined"));
    }
}
