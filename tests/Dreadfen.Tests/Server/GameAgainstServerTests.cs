using System.Collections.Concurrent;
using System.Diagnostics;
using Dreadfen.Desktop.Services;
using Dreadfen.online;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Server;
using Dreadfen.Tests.Game.Online;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Server;

/// <summary>The game's own HTTP client and online behaviours against the reference server on loopback.</summary>
public abstract class GameAgainstServerTests(DatabaseKind kind) : ServerTestBase(kind)
{
    private const string Device = "a1b2c3d4e5f60718293a4b5c6d7e8f90";

    /// <summary>The game's HTTP client, keeping each request's address and what the game made of its answer.</summary>
    private sealed class WatchedHttp : IHttp
    {
        private readonly DesktopHttp _http = new();

        public ConcurrentQueue<(string Url, HttpResult Result)> Answered { get; } = new();

        public async Task<HttpResult> Get(string url, TimeSpan timeout, int maxBodyBytes = IHttp.MaxBodyBytes)
        {
            var result = await _http.Get(url, timeout, maxBodyBytes);
            Answered.Enqueue((url, result));
            return result;
        }
    }

    private static OnlineMenu Game(RunningServer server, IHttp? http = null, string key = OnlineMenu.Key) =>
        new(http ?? new DesktopHttp(), serverHost: server.BaseUrl, probe: server.BaseUrl + "probe", deviceId: Device, key: key);

    private OnlineMenu Game(string key = OnlineMenu.Key) => Game(Server, key: key);

    /// <summary>Plays frames until <paramref name="done"/> holds; the network answers in its own time, bounded here.</summary>
    private static async Task PlayUntil(OnlineMenu game, Func<Task<bool>> done)
    {
        var limit = Stopwatch.StartNew();
        while (!await done())
        {
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "the game did not get there");
            game.Engine.Advance(OnlineMenu.Frame);
            await Task.Delay(1);
        }
    }

    private static Task PlayUntil(OnlineMenu game, Func<bool> done) => PlayUntil(game, () => Task.FromResult(done()));

    private Func<Task<bool>> Uploads(int count, RunningServer? server = null) => async () => await (server ?? Server).UploadCount(Device) == count;

    [SkippableFact]
    public async Task The_start_uploads_and_a_fresh_installation_with_the_same_key_and_id_restores_it()
    {
        var played = Game();
        played.Store[maxchildmap1] = 25;
        played.Store[maxmap] = 2;
        played.Store[maxchar] = 2;
        played.Store[char1_lvl] = 6;
        played.Store[money] = 12_345;
        await PlayUntil(played, Uploads(1));

        var fresh = Game();
        fresh.Click(fresh.RestoreButton);
        await PlayUntil(fresh, () => fresh.RestoreButton.Interactable);

        Assert.StartsWith(news_alert.Restored + ":", fresh.Message);
        foreach (var (_, key) in ProgressSnapshot.UploadFields) Assert.Equal(played.Store[key], fresh.Store[key]);
        Assert.False(fresh.Store.HasUnsavedChanges);
    }

    [SkippableFact]
    public async Task The_upload_reaches_the_server_again_after_it_comes_back()
    {
        var game = Game();
        await PlayUntil(game, Uploads(1));
        await Server.Stop();
        await PlayUntil(game, () => !game.Tap.inter);

        await Server.Restart();
        await PlayUntil(game, Uploads(2));
        Assert.True(game.Tap.inter);
    }

    [SkippableFact]
    public async Task An_upload_refused_with_429_is_a_failed_upload_and_the_next_coming_online_sends_it_again()
    {
        await using var server = await StartServer(options => options with { DeviceLimit = 2 });
        for (int i = 0; i < 2; i++) await Fetch($"{server.BaseUrl}news.php?stuff=havenews&sckey={OnlineMenu.Key}&system={Device}");
        var http = new WatchedHttp();
        var game = Game(server, http);
        string before = game.Store.ToJson();

        await PlayUntil(game, () => http.Answered.Any(answer => answer.Url.Contains("stuff=chkuser")));

        var refused = http.Answered.Single(answer => answer.Url.Contains("stuff=chkuser")).Result;
        Assert.False(refused.Ok);
        Assert.Contains("429", refused.Error);
        Assert.Equal(before, game.Store.ToJson());
        Assert.Equal(0, await server.UploadCount(Device));

        await server.Stop(); // the limit lives in the server's memory: a restart is a new minute
        await PlayUntil(game, () => !game.Tap.inter);
        await server.Restart();
        await PlayUntil(game, Uploads(1, server));
    }

    [SkippableFact]
    public async Task Published_news_shows_its_badge_until_it_is_opened()
    {
        await using (var db = await Server.OpenDatabase()) await db.PublishNews(new NewsRecord(8, "نسخه‌ی 2.0 آمد (Dreadfen)", "https://maker.test/v2", "com.other.game"));
        var game = Game();
        await PlayUntil(game, () => game.News.btn_alert_news!.ActiveSelf);
        Assert.Equal(news_alert.Unread, game.News.txt_nm_alert!.Text);
        Assert.Equal("https://maker.test/v2", game.News.link);

        game.News.open_panel_news();
        game.LoadMenu();
        await PlayUntil(game, () => game.News.btn_alert_news!.ActiveSelf);
        Assert.Equal("", game.News.txt_nm_alert!.Text);
    }

    [SkippableFact]
    public async Task Another_key_for_the_same_device_reads_nothing_and_writes_nothing()
    {
        var owner = Game();
        owner.Store[money] = 777;
        await PlayUntil(owner, Uploads(1));

        var stranger = Game(key: new string('e', 64));
        string before = stranger.Store.ToJson();
        stranger.Click(stranger.RestoreButton);
        await PlayUntil(stranger, () => stranger.RestoreButton.Interactable);

        Assert.Equal(news_alert.ConnectionError, stranger.Message);
        Assert.Equal(before, stranger.Store.ToJson());
        Assert.Equal(1, await Server.UploadCount(Device));
    }
}

public sealed class GameAgainstServerTestsOnSqlite() : GameAgainstServerTests(DatabaseKind.Sqlite);

public sealed class GameAgainstServerTestsOnPostgres() : GameAgainstServerTests(DatabaseKind.Postgres);
