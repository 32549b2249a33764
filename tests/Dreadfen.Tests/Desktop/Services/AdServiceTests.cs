/*
 * Checks the desktop advert service and the fake that other tests can use in its place. A request
 * goes out as a probe over FakeHttp, which holds its reply until CompletePending, and the outcome
 * is then queued on the game thread and reaches the callbacks only at Drain. Results of shown
 * adverts take the same queue to the reward listener. The tests look both before and after Drain,
 * because an outcome delivered too early would run game code inside the completion.
 */
using Dreadfen.Desktop.Services;
using Dreadfen.Tests.Doubles;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Desktop.Services;

public sealed class AdServiceTests
{
    private const string Probe = "https://probe.test/";
    private const string Zone = "5c0e5b2a9f1d3e0001a2b3c4";

    private readonly GameThreadQueue _gameThread = new();
    private readonly FakeHttp _http = new();
    private readonly List<string> _heard = [];

    /// <summary>
    /// Writes each outcome to the log as its own line, so a test can check which callback ran, how
    /// often and in what order. The error line leaves out its argument, so no test depends on the
    /// error's content.
    /// </summary>
    private AdRequestCallbacks Recording() => new()
    {
        Available = ad => _heard.Add($"available {ad.ZoneId}"),
        NoAdAvailable = zone => _heard.Add($"no ad {zone}"),
        Error = error => _heard.Add("error"),
        NoNetwork = zone => _heard.Add($"no network {zone}"),
        Expiring = ad => _heard.Add($"expiring {ad.ZoneId}"),
    };

    /// <summary>
    /// Each call makes a new, initialised service, but all of them share the test's HTTP double and
    /// queue.
    /// </summary>
    private DesktopAdService Desktop()
    {
        var ads = new DesktopAdService(_http, Probe, _gameThread);
        ads.Initialize("app-key");
        return ads;
    }

    [Theory]
    [InlineData(true, "available " + Zone)]
    [InlineData(false, "no network " + Zone)]
    public void The_desktop_service_has_an_advert_exactly_when_the_probe_answers(bool online, string heard)
    {
        _http.Script(Probe, online ? HttpResult.Success("") : HttpResult.Failure("offline"));
        Desktop().Request(Zone, cached: false, Recording());

        Assert.Equal(Probe, Assert.Single(_http.Requests).Url);
        _http.CompletePending();
        Assert.Empty(_heard); // delivered on the game thread, not inside the completion

        _gameThread.Drain();
        Assert.Equal([heard], _heard);
    }

    [Fact]
    public void A_request_before_initialising_or_without_a_zone_fails_without_a_probe()
    {
        // Built directly so that Initialize is never called. The next request is initialised but
        // names no zone, and the two outcomes arrive in the order they were asked for.
        new DesktopAdService(_http, Probe, _gameThread).Request(Zone, true, Recording());
        Desktop().Request("", true, Recording());
        _gameThread.Drain();

        Assert.Equal(["error", "no ad "], _heard);
        Assert.Empty(_http.Requests);
    }

    [Fact]
    public void A_shown_promotion_stays_on_screen_until_the_front_end_closes_it()
    {
        var ads = Desktop();
        var results = new List<AdFinishedResult>();
        // Setting a listener replaces the one before it. The empty log at the end of the test
        // proves that this one heard nothing.
        ads.SetRewardListener(_ => _heard.Add("replaced listener"));
        ads.SetRewardListener(results.Add);

        ads.Show(new AdHandle(Zone, "a"), new AdShowOptions(BackButtonDisabled: true, false, true));
        // A second advert is ignored while one is on screen: the zone and options stay those of
        // the first, and only one result is delivered.
        ads.Show(new AdHandle("other", "b"), default);

        Assert.True(ads.ShowingPromo);
        Assert.Equal(Zone, ads.PromoZoneId);
        Assert.True(ads.PromoOptions.BackButtonDisabled);

        ads.PromoOnScreen(100);
        ads.PromoOnScreen(101); // the countdown runs from the first frame drawn
        // The countdown is 15 s and began at 100, so 15 − 12 = 3 remain at 112. Had the second
        // frame restarted it, 4 would be left.
        Assert.Equal(3, ads.Remaining(112));
        // Closing at exactly 15 s already counts as complete and earns the reward.
        ads.ClosePromo(115);
        Assert.False(ads.ShowingPromo);
        Assert.Empty(results);
        _gameThread.Drain();
        Assert.Equal([new AdFinishedResult(Zone, true, true)], results);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// In the first row 114.9 − 100 = 14.9 s, just short of the 15 needed. In the second the
    /// countdown never started, so even 500 counts as early.
    /// </summary>
    [Theory]
    [InlineData(true, 114.9)] // closed a moment before the end
    [InlineData(false, 500)] // never drawn: no reward, however long it was "shown"
    public void A_promotion_not_on_screen_for_the_whole_countdown_was_closed_early(bool drawn, double closedAt)
    {
        var ads = Desktop();
        var results = new List<AdFinishedResult>();
        ads.SetRewardListener(results.Add);
        ads.Show(new AdHandle(Zone, "c"), default);
        if (drawn) ads.PromoOnScreen(100);
        ads.ClosePromo(closedAt);
        // The promotion is already gone, so this close must not queue a second result, even though
        // its time lies past the countdown.
        ads.ClosePromo(closedAt + 100); // nothing on screen any more
        _gameThread.Drain();

        Assert.Equal([new AdFinishedResult(Zone, false, false)], results);
    }

    [Theory]
    [InlineData(AdOutcome.Available, "available z")]
    [InlineData(AdOutcome.NoAdAvailable, "no ad z")]
    [InlineData(AdOutcome.Error, "error")]
    [InlineData(AdOutcome.NoNetwork, "no network z")]
    [InlineData(AdOutcome.Expiring, "expiring z")]
    public void The_fake_delivers_the_outcome_the_test_picks_on_the_game_thread(AdOutcome outcome, string heard)
    {
        var ads = new FakeAdService(_gameThread);
        ads.Request("z", cached: true, Recording());
        var request = Assert.Single(ads.Requests);

        request.Answer(outcome);
        Assert.Empty(_heard);
        _gameThread.Drain();

        Assert.Equal([heard], _heard);
        Assert.True(request.Cached);
        // A request can be answered once only, so a test that answers twice by mistake fails at
        // that call.
        Assert.Throws<InvalidOperationException>(() => request.Answer(AdOutcome.Error));
    }

    [Fact]
    public void The_fake_reports_a_shown_advert_to_the_current_listener()
    {
        var ads = new FakeAdService(_gameThread);
        var results = new List<AdFinishedResult>();
        // Show runs inside the callback, which means during the first Drain. The listener is set
        // only afterwards, so the result must go to whichever listener is current when the show
        // finishes.
        ads.Request("z", false, new AdRequestCallbacks { Available = ad => ads.Show(ad, default) });
        ads.Requests[0].Answer(AdOutcome.Available);
        _gameThread.Drain();
        ads.SetRewardListener(results.Add);

        // The fake passes the two flags on independently, so a test can have an advert watched to
        // the end without a reward.
        ads.FinishShow(completed: true, rewarded: false);
        _gameThread.Drain();

        Assert.Equal("z", Assert.Single(ads.Shown).Ad.ZoneId);
        Assert.Equal([new AdFinishedResult("z", true, false)], results);
    }
}
