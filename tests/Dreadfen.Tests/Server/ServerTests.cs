/*
 * Sends hand-written query strings to a running server and checks the status, the body and the
 * number of stored uploads. Each test gets its own server with an empty database, so the first
 * well-formed restore or upload in a test decides which key the device is bound to. UploadQuery
 * supplies a valid upload that tests vary, and news is published through the command line code
 * into the same database file.
 */
using System.Net;

namespace Dreadfen.Tests.Server;

/// <summary>The reference server spoken to directly, as any client could.</summary>
public sealed class ServerTests : IAsyncLifetime
{
    private const string Key = "0123456789abcdef0123456789abcdef";
    private const string Device = "dev1";
    private static readonly HttpClient Client = new();
    private RunningServer _server = null!;

    public async Task InitializeAsync() => _server = await RunningServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Carries exactly the 20 names the server demands: stuff, sckey, system, phone_model and the
    /// 16 in SaveFields. The defaults are all in range, so a refusal comes from what a test
    /// changed.
    /// </summary>
    private static string UploadQuery(int child1 = 5, int money = 100, string key = Key, string device = Device, int level1 = 1) =>
        $"dreadfen.php?stuff=chkuser&sckey={key}&system={device}&phone_model=Test%20Box-2048&maxmap=1&maxchar=1&child1={child1}&child2=1&child3=1&child4=1" +
        $"&bomb=3&airplane=3&police=3&missile=3&no_reload=0&money={money}&score=0&char1_lvl={level1}&char2_lvl=1&char3_lvl=1";

    private async Task<(HttpStatusCode Status, string Body)> Get(string pathAndQuery)
    {
        using var response = await Client.GetAsync(_server.BaseUrl + pathAndQuery);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The server wants each expected name once and no others. A doubled system still counts as one
    /// name and is caught by its two values; extra=1 makes four names instead of three; "short" is
    /// under the 16-character minimum for a key; the quote and the semicolon fail the
    /// letters-and-digits rule for device ids.
    /// </summary>
    [Theory]
    [InlineData("news.php")]
    [InlineData("news.php?stuff=havenews&sckey=" + Key)]
    [InlineData("news.php?stuff=other&sckey=" + Key + "&system=dev1")]
    [InlineData("news.php?stuff=havenews&sckey=short&system=dev1")]
    [InlineData("news.php?stuff=havenews&sckey=" + Key + "&system=dev1&system=dev2")]
    [InlineData("dreadfen.php?stuff=get_data&sckey=" + Key + "&system=dev'1")]
    [InlineData("dreadfen.php?stuff=get_data&sckey=" + Key + "&system=dev1;DROP%20TABLE%20uploads")]
    [InlineData("dreadfen.php?stuff=get_data&sckey=" + Key + "&system=dev1&extra=1")]
    [InlineData("dreadfen.php?stuff=chkuser&sckey=" + Key + "&system=dev1")]
    public async Task Malformed_requests_are_refused_with_400(string pathAndQuery)
    {
        Assert.Equal(HttpStatusCode.BadRequest, (await Get(pathAndQuery)).Status);
    }

    /// <summary>
    /// The first string must occur in UploadQuery's default text, or nothing is replaced and the
    /// upload succeeds. 2147483648 has an allowed ten digits but overflows int, while -1 and 1e3
    /// already fail the digits-only check. The last case drops a name, leaving 19 of 20.
    /// </summary>
    [Theory]
    [InlineData("child1=5", "child1=26")]
    [InlineData("money=100", "money=-1")]
    [InlineData("money=100", "money=2147483648")]
    [InlineData("money=100", "money=1e3")]
    [InlineData("char1_lvl=1", "char1_lvl=11")]
    [InlineData("&char1_lvl=1", "")]
    public async Task An_upload_with_a_missing_or_out_of_range_value_is_refused(string field, string replacement)
    {
        Assert.Equal(HttpStatusCode.BadRequest, (await Get(UploadQuery().Replace(field, replacement))).Status);
        using var db = _server.OpenDatabase();
        Assert.Equal(0, db.UploadCount(Device));
    }

    [Fact]
    public async Task Uploads_are_kept_and_a_restore_answers_the_most_advanced()
    {
        // With no uploads the answer is still 200. This request also binds the device to Key.
        Assert.Equal((HttpStatusCode.OK, "no save"), await Get($"dreadfen.php?stuff=get_data&sckey={Key}&system={Device}"));
        // Missions won are summed first: 9+1+1+1 = 12 here against 4+1+1+1 = 7 below. Money plays
        // no part in the order, so neither the larger sum nor the later arrival wins.
        await Get(UploadQuery(child1: 9, money: 50));
        await Get(UploadQuery(child1: 4, money: 999_999)); // an older device state arriving later

        var (status, body) = await Get($"dreadfen.php?stuff=get_data&sckey={Key}&system={Device}");

        Assert.Equal(HttpStatusCode.OK, status);
        // The answer uses the game's store keys, not the query names: child1 comes back as
        // maxchildmap1 and no_reload as clip_unlimited.
        Assert.Equal("maxmap*1*maxchar*1*maxchildmap1*9*maxchildmap2*1*maxchildmap3*1*maxchildmap4*1*bomb*3*airplane*3*police*3*missile*3" +
                     "*clip_unlimited*0*money*50*score*0*char1_lvl*1*char2_lvl*1*char3_lvl*1", body);
        using var db = _server.OpenDatabase();
        Assert.Equal(2, db.UploadCount(Device));
    }

    [Fact]
    public async Task A_device_is_bound_to_the_first_key_it_used()
    {
        await Get(UploadQuery(money: 70));
        // Long enough to pass the format check, so the answer is 403 rather than 400.
        string otherKey = new('f', 32);

        Assert.Equal(HttpStatusCode.Forbidden, (await Get($"dreadfen.php?stuff=get_data&sckey={otherKey}&system={Device}")).Status);
        // With child1 at 25 this upload would win every later restore if it were stored.
        Assert.Equal(HttpStatusCode.Forbidden, (await Get(UploadQuery(child1: 25, money: 0, key: otherKey))).Status);
        using var db = _server.OpenDatabase();
        Assert.Equal(1, db.UploadCount(Device));
    }

    [Fact]
    public async Task Published_news_is_answered_in_the_game_format()
    {
        // The server queries the news table on each request, so the item published next shows up
        // without a restart.
        Assert.Equal((HttpStatusCode.OK, "no"), await Get($"news.php?stuff=havenews&sckey={Key}&system={Device}"));
        Assert.Equal(0, await Dreadfen.Server.ServerCommand.Run(
            ["publish-news", "--db", _server.Database, "--number", "3", "--text", "نسخه‌ی 2.0 (تازه)", "--link", "https://maker.test/2"], TextWriter.Null, TextWriter.Null));

        Assert.Equal((HttpStatusCode.OK, "3*نسخه‌ی 2.0 (تازه)*https://maker.test/2*"), await Get($"news.php?stuff=havenews&sckey={Key}&system={Device}"));
    }

    /// <summary>
    /// A '*' in the text would split into an extra field in the answer, and a link must be https.
    /// The last two cases have a negative number and no number at all.
    /// </summary>
    [Theory]
    [InlineData("--number", "3", "--text", "a*b")]
    [InlineData("--number", "3", "--text", "خبر", "--link", "http://maker.test/")]
    [InlineData("--number", "-3", "--text", "خبر")]
    [InlineData("--text", "خبر")]
    public async Task Publishing_refuses_news_the_game_could_not_read(params string[] args)
    {
        var errors = new StringWriter();
        Assert.Equal(2, await Dreadfen.Server.ServerCommand.Run(["publish-news", "--db", _server.Database, .. args], TextWriter.Null, errors));
        Assert.Contains("usage", errors.ToString());
    }
}
