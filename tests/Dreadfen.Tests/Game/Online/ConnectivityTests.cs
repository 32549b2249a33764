/*
 * Checks how the menu's tapseelwork object learns whether the game is online, and what hangs on
 * it: the progress upload, the video after missions and the flag the mission HUD reads. OnlineMenu
 * runs the menu on fake services. A test sets the next probe result with ScriptOnline, delivers
 * the waiting replies with Answer and lets the time to the next probe pass with Run; the flag
 * inter changes on the reply, not on the script. The recorded requests then show what was sent.
 * Other tests cover the object's life across scene loads and the rules for the server address.
 */
using Dreadfen.Tests.Doubles;
using Dreadfen.content;
using Dreadfen.online;
using Dreadfen.Platform.Services;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Online;

public sealed class ConnectivityTests
{
    [Fact]
    public void An_offline_start_stays_offline_and_uploads_nothing()
    {
        var game = new OnlineMenu();
        game.ScriptOnline(false);
        for (int i = 0; i < 3; i++)
        {
            // Answer settles the probe under way, then a full period passes so that the next one
            // goes out.
            game.Answer();
            game.Run(Tuning.ProbePeriod);
        }

        Assert.False(game.Tap.inter);
        Assert.Empty(game.RequestsTo("chkuser"));
        Assert.All(game.FakeHttp.Requests.Where(r => r.Url == OnlineMenu.Probe), r => Assert.Equal(Tuning.ProbeTimeout, r.Timeout));
    }

    [Fact]
    public void Each_change_from_offline_to_online_uploads_the_progress_once()
    {
        var game = new OnlineMenu();
        // The values are set before the first answer, because that reply triggers the upload that
        // reads them.
        game.Store[money] = 4200;
        game.Store[char2_lvl] = 7;
        game.ScriptOnline(true);
        game.Answer();
        game.Run(Tuning.ProbePeriod);
        game.Answer(); // still online: no second upload

        Assert.True(game.Tap.inter);
        var upload = Assert.Single(game.RequestsTo("chkuser"));
        // The complete address is compared, so a missing, renamed or reordered field fails. 4200
        // and 7 come from the lines above, and spaces in the model name are escaped as %20.
        Assert.Equal(
            $"{OnlineMenu.Server}dreadfen.php?stuff=chkuser&sckey={OnlineMenu.Key}&system=0123456789abcdef0123456789abcdef" +
            "&phone_model=Test%20Device-4096&maxmap=1&maxchar=1&child1=1&child2=1&child3=1&child4=1&bomb=3&airplane=3&police=3&missile=3" +
            "&no_reload=0&money=4200&score=0&char1_lvl=1&char2_lvl=7&char3_lvl=1", upload.Url);

        // The flag has to fall before it can rise again: this offline answer sends nothing, and
        // the next online one makes the second upload.
        game.ScriptOnline(false);
        game.Run(Tuning.ProbePeriod);
        game.Answer();
        Assert.False(game.Tap.inter);
        game.ScriptOnline(true);
        game.Run(Tuning.ProbePeriod);
        game.Answer();
        Assert.Equal(2, game.RequestsTo("chkuser").Count());
    }

    [Fact]
    public void A_damaged_value_goes_up_within_the_range_the_server_accepts()
    {
        var game = new OnlineMenu();
        // The values are brought into range for the request alone: −5 bombs go up as 0, mission 0
        // as 1 and level 99 as 10.
        game.Store[bomb] = -5;
        game.Store[maxchildmap1] = 0;
        game.Store[char1_lvl] = 99;
        game.ScriptOnline(true);
        game.Answer();

        string url = Assert.Single(game.RequestsTo("chkuser")).Url;
        Assert.Contains("&child1=1&", url);
        Assert.Contains("&bomb=0&", url);
        Assert.Contains("&char1_lvl=10&", url);
        Assert.Equal(-5, game.Store[bomb]); // the store itself is left as it is
    }

    [Fact]
    public void The_second_menu_load_keeps_the_first_object_and_its_state()
    {
        var game = new OnlineMenu();
        game.ScriptOnline(true);
        game.Answer();
        var first = game.Tap;

        game.Engine.LoadScene(1);
        game.Engine.Advance(OnlineMenu.Frame);
        Assert.Same(first, game.Tap); // kept across the mission scene
        // The menu scene brings its own object with the same tag, which has to give way to the
        // kept one; otherwise two would be probing.
        game.LoadMenu();

        Assert.Single(game.Engine.FindAllWithTag(GameTags.tabligh));
        Assert.Same(first, game.Tap);
        // No reply is delivered after the reload, so the flag can be true only because it was
        // carried over.
        Assert.True(game.Tap.inter);
    }

    [Fact]
    public void Without_a_server_host_nothing_is_sent_and_every_control_says_it_is_offline()
    {
        var game = new OnlineMenu(serverHost: "");
        game.Run(10);
        game.Click(game.VideoButton);
        game.Engine.Advance(OnlineMenu.Frame);
        Assert.Equal(tapseelwork.NoNet, game.Message);
        // The first message is closed so that the next check cannot pass on what the video button
        // left behind.
        game.Menu.close_msg();
        game.Click(game.RestoreButton);
        game.Engine.Advance(OnlineMenu.Frame);
        Assert.Equal(news_alert.ConnectionError, game.Message);

        // This includes the connectivity probe, which would otherwise have gone out during the ten
        // seconds.
        Assert.Empty(game.FakeHttp.Requests);
        Assert.False(game.Tap.inter);
    }

    /// <summary>
    /// null means that the host is refused. A bare name gets https, and plain http passes for the
    /// loopback forms alone, so an address in the local network fails. A path gains a closing
    /// slash, without which a relative address would replace its last part instead of being added
    /// to it.
    /// </summary>
    [Theory]
    [InlineData("server.test", "https://server.test/")]
    [InlineData("http://127.0.0.1:8765", "http://127.0.0.1:8765/")]
    [InlineData("http://[::1]:8765", "http://[::1]:8765/")]
    [InlineData("http://localhost:8765", "http://localhost:8765/")]
    [InlineData("https://server.test:444/game", "https://server.test:444/game/")]
    [InlineData("http://server.test", null)]
    [InlineData("http://192.168.1.2:8765", null)]
    [InlineData("ftp://server.test", null)]
    [InlineData("https://user:pw@server.test", null)]
    [InlineData("", null)]
    public void The_server_host_means_https_and_allows_plain_http_only_on_this_machine(string host, string? expected)
    {
        Assert.Equal(expected, Transport.ServerBase(host)?.AbsoluteUri);
    }

    [Fact]
    public void Offline_the_after_mission_video_probe_repeats_every_five_seconds_with_one_loader()
    {
        var game = new OnlineMenu();
        game.ScriptOnline(false);
        game.Answer();
        for (int i = 0; i < 3; i++) game.Tap.showme(); // mission results while offline
        // Counted after the three calls, so that only probes sent during the wait are compared.
        int probesBefore = game.FakeHttp.Requests.Count(r => r.Url == OnlineMenu.Probe);
        game.Run(Tuning.InterstitialRetry + 0.1);
        game.Answer();
        int probes = game.FakeHttp.Requests.Count(r => r.Url == OnlineMenu.Probe) - probesBefore;

        // A loader started by each of the three showme calls would make this four.
        Assert.Equal(2, probes); // the 4 s connectivity probe once, the one video loader once
        Assert.Empty(game.Ads.Requests);

        game.ScriptOnline(true);
        // The waiting loader needs no new call: its next probe, now answered online, leads to the
        // one video request.
        game.Run(Tuning.InterstitialRetry);
        game.Answer();
        var request = Assert.Single(game.Ads.Requests);
        Assert.Equal((OnlineMenu.ResultZone, true), (request.ZoneId, request.Cached));
    }

    [Fact]
    public void Showme_without_a_loaded_video_loads_one_and_shows_it_on_the_fourth_addview()
    {
        var game = new OnlineMenu();
        game.ScriptOnline(true);
        game.Answer();
        game.Tap.showme();
        Assert.Empty(game.Ads.Shown);

        // A positive reply makes the video ready but does not show it.
        game.Ads.Requests[0].Answer(AdOutcome.Available);
        game.Engine.Advance(OnlineMenu.Frame);
        Assert.True(game.Tap.adready);
        // Three calls only count up. The fourth shows the video, puts nmview back to 0 and clears
        // adready, since the loaded video has been used.
        for (int call = 1; call <= 3; call++) game.Tap.addview();
        Assert.Empty(game.Ads.Shown);
        game.Tap.addview();

        var shown = Assert.Single(game.Ads.Shown);
        Assert.Equal(OnlineMenu.ResultZone, shown.Ad.ZoneId);
        Assert.True(shown.Options.BackButtonDisabled);
        Assert.Equal(0, game.Tap.nmview);
        Assert.False(game.Tap.adready);
    }
}

public sealed class ConnectivityInMissionTests
{
    [Fact]
    public void The_mission_hud_reads_the_flag_of_the_object_kept_from_the_menu()
    {
        var engine = GameBoot.CreateEngine();
        GameBoot.StartMenu(engine);
        engine.Advance(1f / 60);
        var kept = engine.FindWithTag(GameTags.tabligh)!.GetComponent<tapseelwork>()!;
        // The flag is set by hand, as no probe is answered here; the same object and value must
        // turn up in the HUD once the mission scene has replaced the menu.
        kept.inter = true;

        GameBoot.StartMission(engine, 1, 1);
        engine.Advance(1f / 60);

        var hud = engine.FindWithTag(GameTags.ui)!.GetComponent<Dreadfen.hud.ui>()!;
        Assert.Same(kept, hud.tap);
        Assert.True(hud.tap!.inter);
    }
}
