/*
 * Plays the menu's rewarded video and the after-mission video against the advert double and checks
 * the message, the money, the saves and the button. PressVideo takes a menu to the point where the
 * requests of the press have been answered; a test then answers the zone's request with an outcome
 * and, if a show starts, ends it with FinishShow. One frame runs after such an answer or end
 * before results are read. The balances are asserted exactly, so they rely on money being 0 at the
 * start.
 */
using Dreadfen.Tests.Doubles;
using Dreadfen.online;
using Dreadfen.Platform.Services;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Online;

public sealed class RewardedVideoTests
{
    private static OnlineMenu PressVideo(bool online = true)
    {
        var game = new OnlineMenu();
        // The probe must be scripted before Answer, which completes the requests the menu made
        // while loading.
        game.ScriptOnline(online);
        game.Answer();
        // Closes any message left from loading, so that a text read later comes from the press.
        game.Menu.close_msg();
        game.Click(game.VideoButton);
        Assert.False(game.VideoButton.Interactable);
        // This second round answers what the press itself requested. Offline, the press has run
        // its course after it.
        game.Answer();
        return game;
    }

    /// <summary>
    /// Single throws unless exactly one request went to the reward zone, so each call also checks
    /// that the press asked once.
    /// </summary>
    private static FakeAdRequest RewardRequest(OnlineMenu game) => game.Ads.Requests.Single(r => r.ZoneId == OnlineMenu.RewardZone);

    [Fact]
    public void A_video_watched_to_the_end_pays_once_and_saves_at_once()
    {
        var game = PressVideo();
        RewardRequest(game).Answer(AdOutcome.Available);
        game.Engine.Advance(OnlineMenu.Frame);
        Assert.Equal(tapseelwork.Preparing, game.Message);
        // Counted after the show has begun, so the one extra save expected below belongs to the
        // payout.
        int saves = game.Store.SaveCount;
        game.Ads.FinishShow(completed: true, rewarded: true);
        game.Ads.FinishShow(completed: true, rewarded: true); // a repeated end is not a second video
        game.Engine.Advance(OnlineMenu.Frame);

        Assert.Equal(tapseelwork.Rewarded, game.Message);
        Assert.Equal(1000, game.Store[money]);
        Assert.Equal(saves + 1, game.Store.SaveCount);
        Assert.False(game.Store.HasUnsavedChanges);
        Assert.Equal(1000 + menu.menu.MoneySuffix, game.Menu.money_txt!.Text);
        Assert.True(game.VideoButton.Interactable);
        Assert.False(game.Ads.Shown[0].Options.BackButtonDisabled);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        var game = PressVideo();
        RewardRequest(game).Answer(AdOutcome.Available);
        game.Engine.Advance(OnlineMenu.Frame);
        game.Ads.FinishShow(completed: false, rewarded: false);
        game.Engine.Advance(OnlineMenu.Frame);

        Assert.Equal(tapseelwork.WatchToEnd, game.Message);
        Assert.Equal(0, game.Store[money]);
        Assert.True(game.VideoButton.Interactable);
    }

    [Fact]
    public void The_after_mission_video_never_pays()
    {
        // The button is not pressed here: loading the menu online is enough to request the result
        // zone. The show ends just as the paying one does, completed and rewarded, yet the money
        // must stay at 0.
        var game = new OnlineMenu();
        game.ScriptOnline(true);
        game.Answer();
        game.Ads.Requests.Single(r => r.ZoneId == OnlineMenu.ResultZone).Answer(AdOutcome.Available);
        game.Engine.Advance(OnlineMenu.Frame);
        game.Tap.showme();
        game.Ads.FinishShow(completed: true, rewarded: true);
        game.Engine.Advance(OnlineMenu.Frame);

        Assert.Equal(0, game.Store[money]);
    }

    [Fact]
    public void A_reward_after_the_menu_was_reloaded_pays_and_updates_the_new_menu()
    {
        var game = PressVideo();
        RewardRequest(game).Answer(AdOutcome.Available);
        game.Engine.Advance(OnlineMenu.Frame);
        // The show begun under the first menu is still open while scene 1 replaces that menu and a
        // second one loads. Menu and Message look the menu up on each read, so the checks below
        // see the new one.
        game.Engine.LoadScene(1);
        game.Engine.Advance(OnlineMenu.Frame);
        game.LoadMenu();
        game.Ads.FinishShow(completed: true, rewarded: true);
        game.Engine.Advance(OnlineMenu.Frame);

        Assert.Equal(1000, game.Store[money]);
        Assert.False(game.Store.HasUnsavedChanges);
        Assert.Equal(tapseelwork.Rewarded, game.Message);
        Assert.Equal(1000 + menu.menu.MoneySuffix, game.Menu.money_txt!.Text);
        Assert.True(game.VideoButton.Interactable);
    }

    [Fact]
    public void Offline_the_button_says_so_and_asks_for_no_video()
    {
        var game = PressVideo(online: false);

        Assert.Equal(tapseelwork.NoNet, game.Message);
        Assert.DoesNotContain(game.Ads.Requests, r => r.ZoneId == OnlineMenu.RewardZone);
        Assert.True(game.VideoButton.Interactable);
    }

    [Theory]
    [InlineData(AdOutcome.NoAdAvailable, tapseelwork.NoVideo)]
    [InlineData(AdOutcome.Error, tapseelwork.ServiceError)]
    [InlineData(AdOutcome.NoNetwork, tapseelwork.NoNet)]
    [InlineData(AdOutcome.Expiring, tapseelwork.Expired)]
    public void Each_failure_of_the_service_has_its_text_and_frees_the_button(AdOutcome outcome, string text)
    {
        var game = PressVideo();
        RewardRequest(game).Answer(outcome);
        game.Engine.Advance(OnlineMenu.Frame);

        Assert.Equal(text, game.Message);
        Assert.True(game.VideoButton.Interactable);
        // An expired advert is asked for again, which makes two requests; after the other outcomes
        // the first stays the only one.
        Assert.Equal(outcome == AdOutcome.Expiring ? 2 : 1, game.Ads.Requests.Count(r => r.ZoneId == OnlineMenu.RewardZone));
        Assert.Equal(0, game.Store[money]);
    }
}
