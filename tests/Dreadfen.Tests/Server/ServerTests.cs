using System.Net;
using Dreadfen.Server;

namespace Dreadfen.Tests.Server;

/// <summary>The reference server spoken to directly, as any client could.</summary>
public abstract class ServerTests(DatabaseKind kind) : ServerTestBase(kind)
{
    internal const string Key = "0123456789abcdef0123456789abcdef";
    private const string Device = "dev1";

    internal static string UploadQuery(int child1 = 5, int money = 100, string key = Key, string device = Device, int level1 = 1) =>
        $"dreadfen.php?stuff=chkuser&sckey={key}&system={device}&phone_model=Test%20Box-2048&maxmap=1&maxchar=1&child1={child1}&child2=1&child3=1&child4=1" +
        $"&bomb=3&airplane=3&police=3&missile=3&no_reload=0&money={money}&score=0&char1_lvl={level1}&char2_lvl=1&char3_lvl=1";

    internal static string RestoreQuery(string key = Key, string device = Device) => $"dreadfen.php?stuff=get_data&sckey={key}&system={device}";

    private Task<(HttpStatusCode Status, string Body)> Get(string pathAndQuery) => Fetch(Server.BaseUrl + pathAndQuery);

    [SkippableTheory]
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

    [SkippableTheory]
    [InlineData("child1=5", "child1=26")]
    [InlineData("money=100", "money=-1")]
    [InlineData("money=100", "money=2147483648")]
    [InlineData("money=100", "money=1e3")]
    [InlineData("char1_lvl=1", "char1_lvl=11")]
    [InlineData("&char1_lvl=1", "")]
    public async Task An_upload_with_a_missing_or_out_of_range_value_is_refused(string field, string replacement)
    {
        Assert.Equal(HttpStatusCode.BadRequest, (await Get(UploadQuery().Replace(field, replacement))).Status);
        Assert.Equal(0, await Server.UploadCount(Device));
    }

    [SkippableFact]
    public async Task Uploads_are_kept_and_a_restore_answers_the_most_advanced()
    {
        Assert.Equal((HttpStatusCode.OK, "no save"), await Get(RestoreQuery()));
        await Get(UploadQuery(child1: 9, money: 50));
        await Get(UploadQuery(child1: 4, money: 999_999)); // an older device state arriving later

        var (status, body) = await Get(RestoreQuery());

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("maxmap*1*maxchar*1*maxchildmap1*9*maxchildmap2*1*maxchildmap3*1*maxchildmap4*1*bomb*3*airplane*3*police*3*missile*3" +
                     "*clip_unlimited*0*money*50*score*0*char1_lvl*1*char2_lvl*1*char3_lvl*1", body);
        Assert.Equal(2, await Server.UploadCount(Device));
    }

    [SkippableFact]
    public async Task Of_equally_advanced_snapshots_the_later_is_restored()
    {
        await Get(UploadQuery(child1: 9, money: 50));
        await Get(UploadQuery(child1: 9, money: 60));

        Assert.Contains("*money*60*", (await Get(RestoreQuery())).Body);
    }

    [SkippableFact]
    public async Task A_device_keeps_its_most_advanced_snapshot_and_only_its_last_uploads()
    {
        await Get(UploadQuery(child1: 20, money: 1));
        for (int i = 0; i < SchemaMigrations.HistoryPerDevice + 5; i++) Assert.Equal(HttpStatusCode.OK, (await Get(UploadQuery(child1: 3, money: 100 + i))).Status);

        Assert.Equal(SchemaMigrations.HistoryPerDevice, await Server.UploadCount(Device));
        Assert.Contains("*maxchildmap1*20*", (await Get(RestoreQuery())).Body);
    }

    [SkippableFact]
    public async Task A_device_is_bound_to_the_first_key_it_used()
    {
        await Get(UploadQuery(money: 70));
        string otherKey = new('f', 32);

        Assert.Equal(HttpStatusCode.Forbidden, (await Get(RestoreQuery(key: otherKey))).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await Get(UploadQuery(child1: 25, money: 0, key: otherKey))).Status);
        Assert.Equal(1, await Server.UploadCount(Device));
    }

    [SkippableFact]
    public async Task Published_news_is_answered_in_the_game_format()
    {
        Assert.Equal((HttpStatusCode.OK, "no"), await Get($"news.php?stuff=havenews&sckey={Key}&system={Device}"));
        Assert.Equal(0, await ServerCommand.Run(
            ["publish-news", .. DatabaseArguments, "--number", "3", "--text", "نسخه‌ی 2.0 (تازه)", "--link", "https://maker.test/2"], TextWriter.Null, TextWriter.Null));

        Assert.Equal((HttpStatusCode.OK, "3*نسخه‌ی 2.0 (تازه)*https://maker.test/2*"), await Get($"news.php?stuff=havenews&sckey={Key}&system={Device}"));
    }

    [SkippableTheory]
    [InlineData("--number", "3", "--text", "a*b")]
    [InlineData("--number", "3", "--text", "خبر", "--link", "http://maker.test/")]
    [InlineData("--number", "-3", "--text", "خبر")]
    [InlineData("--text", "خبر")]
    public async Task Publishing_refuses_news_the_game_could_not_read(params string[] args)
    {
        var errors = new StringWriter();
        Assert.Equal(2, await ServerCommand.Run(["publish-news", .. DatabaseArguments, .. args], TextWriter.Null, errors));
        Assert.Contains("usage", errors.ToString());
    }

    [SkippableFact]
    public async Task The_health_check_answers_while_the_database_does_and_requests_get_503_when_it_fails()
    {
        Assert.Equal((HttpStatusCode.OK, "Healthy"), await Get("health"));

        await Server.Database.Execute("DROP TABLE saves");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Get(UploadQuery())).Status);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await Get(RestoreQuery())).Status);
    }

    [SkippableFact]
    public async Task A_device_or_an_address_over_its_rate_is_answered_429_and_the_probe_never_is()
    {
        await using var server = await StartServer(options => options with { DeviceLimit = 3, AddressLimit = 5 });
        async Task<HttpStatusCode> News(string device) => (await Fetch($"{server.BaseUrl}news.php?stuff=havenews&sckey={Key}&system={device}")).Status;

        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, await News("dev1"));
        using (var over = await Client.GetAsync($"{server.BaseUrl}{RestoreQuery(device: "dev1")}"))
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, over.StatusCode);
            Assert.InRange(over.Headers.RetryAfter!.Delta!.Value.TotalSeconds, 1, 60);
        }
        Assert.Equal(HttpStatusCode.OK, await News("dev2"));
        Assert.Equal(HttpStatusCode.OK, await News("dev3"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await News("dev4")); // the address's sixth request
        for (int i = 0; i < 10; i++) Assert.Equal(HttpStatusCode.NoContent, (await Fetch(server.BaseUrl + "probe")).Status);
    }

    [SkippableTheory]
    [InlineData(true, "203.0.113.7", HttpStatusCode.OK)]
    [InlineData(true, "203.0.113.5", HttpStatusCode.TooManyRequests)]
    [InlineData(false, "203.0.113.7", HttpStatusCode.TooManyRequests)]
    public async Task Behind_a_trusted_balancer_the_address_limit_counts_the_forwarded_client(bool trusted, string secondClient, HttpStatusCode second)
    {
        await using var server = await StartServer(options => options with { AddressLimit = 1, TrustedProxy = trusted ? IPAddress.Loopback : null });
        async Task<HttpStatusCode> From(string client, string device)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"{server.BaseUrl}news.php?stuff=havenews&sckey={Key}&system={device}");
            request.Headers.Add("X-Forwarded-For", client);
            using var response = await Client.SendAsync(request);
            return response.StatusCode;
        }

        Assert.Equal(HttpStatusCode.OK, await From("203.0.113.5", "dev1"));
        Assert.Equal(second, await From(secondClient, "dev2"));
    }

    private string[] DatabaseArguments => Server.Target.Kind == DatabaseKind.Postgres
        ? ["--postgres", Server.Target.ConnectionString]
        : ["--db", Server.Target.Display];
}

public sealed class ServerTestsOnSqlite() : ServerTests(DatabaseKind.Sqlite);

public sealed class ServerTestsOnPostgres() : ServerTests(DatabaseKind.Postgres);
