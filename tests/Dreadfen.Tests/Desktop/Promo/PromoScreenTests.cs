/*
 * Checks how a desktop promotion ends: watched to the end of its countdown, closed with its
 * button, or closed with the back key. The constructor wires a real ad service into an engine with
 * an empty scene and shows a promotion of five seconds. Frames then plays the window loop, and the
 * listener collects each result in _ends for the tests to compare.
 */
using Dreadfen.Desktop.Services;
using Dreadfen.Tests.Doubles;
using Dreadfen.Desktop.Promo;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Desktop.Promo;

public sealed class PromoScreenTests
{
    private const float Frame = 1f / 60;
    private readonly List<AdFinishedResult> _ends = [];
    private readonly Engine _engine;
    private readonly DesktopAdService _ads;
    private readonly PromoScreen _screen;

    public PromoScreenTests()
    {
        // The service needs the engine's queue, which exists only inside the callback, so it is
        // carried out through this variable.
        DesktopAdService? ads = null;
        _engine = new Engine(new SceneCatalog().Add(0, "empty", _ => { }), queue =>
        {
            var offline = TestServices.Create(queue);
            ads = new DesktopAdService(offline.Http, "https://probe.test/", queue, promoSeconds: 5);
            return new PlatformServices
            {
                Store = offline.Store, Http = offline.Http, Device = offline.Device, Links = offline.Links, Ads = ads,
                Settings = offline.Settings, Random = offline.Random, InstallationKey = offline.InstallationKey,
            };
        });
        _ads = ads!;
        _engine.LoadScene(0);
        _ads.Initialize("");
        // The listener is set before Show, so no result can come before someone is listening.
        _ads.SetRewardListener(_ends.Add);
        _screen = new PromoScreen(_ads, _engine);
        _ads.Show(new AdHandle("zone", "promo"), default);
    }

    /// <summary>One window frame as the front end runs it, with the game clock's real time moving on.</summary>
    private void Frames(double seconds)
    {
        // The count is rounded because the division is inexact; Frames(Frame) therefore runs
        // exactly one frame.
        for (int i = 0; i < Math.Round(seconds / Frame); i++)
        {
            _engine.Advance(Frame);
            _screen.Update();
            _screen.Drawn();
        }
    }

    /// <summary>
    /// Single throws when the button is missing or there twice, so a leftover screen fails the test
    /// too.
    /// </summary>
    private Button Close() => _engine.Persistent.Objects.Single(o => o.Name == "promo_close").GetComponent<Button>()!;

    [Fact]
    public void The_countdown_runs_out_and_the_promotion_counts_as_watched()
    {
        Frames(1);
        Assert.Contains(_engine.Persistent.Objects, o => o.Name == "promo_canvas");
        // Brings the total to 5.2 seconds, just past the five of the countdown.
        Frames(4.2);
        _engine.Advance(Frame);

        Assert.False(_ads.ShowingPromo);
        // A destroyed object may still be listed, so only a living canvas counts as left over.
        Assert.DoesNotContain(_engine.Persistent.Objects, o => o.Name == "promo_canvas" && o.IsAlive);
        Assert.Equal([new AdFinishedResult("zone", true, true)], _ends);
    }

    [Fact]
    public void Closing_before_the_countdown_ends_is_closing_early()
    {
        Frames(3);
        var rect = Close().GetComponent<RectTransform>()!.GetScreenRect();
        _engine.EventSystem.PointerDown(0, rect.Position + rect.Size / 2);
        // A step between press and release makes this an ordinary click spread over two frames.
        _engine.Advance(Frame);
        _engine.EventSystem.PointerUp(0, rect.Position + rect.Size / 2);
        Frames(Frame);
        _engine.Advance(Frame);

        Assert.False(_ads.ShowingPromo);
        Assert.Equal([new AdFinishedResult("zone", false, false)], _ends);
    }

    [Fact]
    public void The_back_key_closes_the_promotion_early_and_reaches_nothing_beneath()
    {
        Frames(2);
        _engine.Input.PressBack();
        // The engine does not advance between the press and the check, so only TakeBackKey can
        // have used up the key.
        _screen.TakeBackKey();
        Assert.False(_engine.Input.GetBackKeyDown());
        Frames(Frame);
        _engine.Advance(Frame);

        Assert.False(_ads.ShowingPromo);
        Assert.Equal([new AdFinishedResult("zone", false, false)], _ends);

        _engine.Input.PressBack(); // with the screen gone the key is the game's again
        _screen.TakeBackKey();
        Assert.True(_engine.Input.GetBackKeyDown());
    }
}
