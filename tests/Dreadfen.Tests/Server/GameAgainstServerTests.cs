using Dreadfen.Desktop.Services;
using System.Diagnostics;
using Dreadfen.online;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Server;
using Dreadfen.Tests.Game.Online;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Server;

/// <summary>The game's own HTTP client and online behaviours against the reference server on loopback.</summary>
public sealed class GameAgainstServerTests : IAsyncLifetime
{
    private const string Device = "a1b2c3d4e5f60718293a4b5c6d7e8f90";
    private RunningServer _server = null!;

    public async Task InitializeAsync() => _server = await RunningServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private OnlineMenu Game(ProgressStore? store = null, string key = OnlineMenu.Key) =>
        new(new DesktopHttp(), serverHost: _server.BaseUrl, probe: _server.BaseUrl + "probe", store: store, deviceId: Device, key: key);

    /// <summary>Plays frames until <paramref name="done"/> holds; the network answers in its own time, bounded here.</summary>
    private static void PlayUntil(OnlineMenu game, Func<bool> done)
    {
        var limit = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "the game did not get there");
            game.Engine.Advance(OnlineMenu.Frame);
            Thread.Sleep(1);
        }
    }

    private int Uploads()
    {
        using var db = _server.OpenDatabase();
        return db.UploadCount(Device);
    }

    [Fact]
    public void The_start_uploads_and_a_fresh_installation_with_the_same_key_and_id_restores_it()
    {
        var played = Game();
        played.Store[maxchildmap1] = 25;
        played.Store[maxmap] = 2;
        played.Store[maxchar] = 2;
        played.Store[char1_lvl] = 6;
        played.Store[money] = 12_345;
        PlayUntil(played, () => Uploads() == 1);

        var fresh = Game();
        fresh.Click(fresh.RestoreButton);
        PlayUntil(fresh, () => fresh.RestoreButton.Interactable);

        Assert.StartsWith(news_alert.Restored + ":", fresh.Message);
        foreach (var (_, key) in ProgressSnapshot.UploadFields) Assert.Equal(played.Store[key], fresh.Store[key]);
        Assert.False(fresh.Store.HasUnsavedChanges);
    }

    [Fact]
    public async Task The_upload_reaches_the_server_again_after_it_comes_back()
    {
        var game = Game();
        PlayUntil(game, () => Uploads() == 1);
        await _server.Stop();
        PlayUntil(game, () => !game.Tap.inter);

        await _server.Restart();
        PlayUntil(game, () => Uploads() == 2);
        Assert.True(game.Tap.inter);
    }

    [Fact]
    public void Published_news_shows_its_badge_until_it_is_opened()
    {
        using (var db = _server.OpenDatabase()) db.PublishNews(new NewsRecord(8, "نسخه‌ی 2.0 آمد (Dreadfen)", "https://maker.test/v2", "com.other.game"));
        var game = Game();
        PlayUntil(game, () => game.News.btn_alert_news!.ActiveSelf);
        Assert.Equal(news_alert.Unread, game.News.txt_nm_alert!.Text);
        Assert.Equal("https://maker.test/v2", game.News.link);

        game.News.open_panel_news();
        game.LoadMenu();
        PlayUntil(game, () => game.News.btn_alert_news!.ActiveSelf);
        Assert.Equal("", game.News.txt_nm_alert!.Text);
    }

    [Fact]
    public void Another_key_for_the_same_device_reads_nothing_and_writes_nothing()
    {
        var owner = Game();
        owner.Store[money] = 777;
        PlayUntil(owner, () => Uploads() == 1);

        var stranger = Game(key: new string('e', 64));
        string before = stranger.Store.ToJson();
        stranger.Click(stranger.RestoreButton);
        PlayUntil(stranger, () => stranger.RestoreButton.Interactable);

        Assert.Equal(news_alert.ConnectionError, stranger.Message);
        Assert.Equal(before, stranger.Store.ToJson());
        Assert.Equal(1, Uploads());
    }
}
