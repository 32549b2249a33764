using System.Net;
using Dreadfen.Server;
using static Dreadfen.Tests.Server.ServerTests;

namespace Dreadfen.Tests.Server;

/// <summary>
/// Two server instances on one database serving the same device at once, as behind a load balancer: every rule
/// must hold in the database, whatever the order the requests meet there.
/// </summary>
public abstract class SharedDatabaseTests(DatabaseKind kind) : ServerTestBase(kind)
{
    private const int Requests = 40;

    private async Task<(HttpStatusCode Status, string Body)[]> AtOnce(RunningServer other, Func<int, string> pathAndQuery) =>
        await Task.WhenAll(Enumerable.Range(0, Requests).Select(i => Fetch((i % 2 == 0 ? Server : other).BaseUrl + pathAndQuery(i))));

    [SkippableFact]
    public async Task A_new_device_is_bound_to_one_key_even_when_two_keys_race_for_it()
    {
        await using var other = await Server.StartAnother();
        string[] keys = [new('a', 32), new('b', 32)];

        var answers = await AtOnce(other, i => UploadQuery(key: keys[i / 2 % 2], device: "raced"));

        // All of one key's uploads are taken, all of the other's refused.
        var byKey = Enumerable.Range(0, Requests).GroupBy(i => keys[i / 2 % 2], i => answers[i].Status)
            .ToDictionary(g => g.Key, g => string.Join(",", g.Distinct()));
        Assert.Equal(["Forbidden", "OK"], byKey.Values.Order());
        string winner = byKey.Single(pair => pair.Value == "OK").Key;
        Assert.Equal(HttpStatusCode.OK, (await Fetch(other.BaseUrl + RestoreQuery(key: winner, device: "raced"))).Status);
    }

    [SkippableFact]
    public async Task Racing_uploads_keep_the_most_advanced_snapshot_and_a_capped_history()
    {
        await using var other = await Server.StartAnother();
        var order = Enumerable.Range(0, Requests).Select(i => 1 + i * 24 / (Requests - 1)).OrderBy(_ => Random.Shared.Next()).ToArray();

        var answers = await AtOnce(other, i => UploadQuery(child1: order[i], money: order[i]));

        Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        Assert.Contains("*maxchildmap1*25*", (await Fetch(Server.BaseUrl + RestoreQuery())).Body);
        Assert.Equal(SchemaMigrations.HistoryPerDevice, await Server.UploadCount("dev1"));
    }

    [SkippableFact]
    public async Task News_published_at_once_from_two_places_answers_the_highest_number()
    {
        await using var first = await Server.OpenDatabase();
        await using var second = await Server.OpenDatabase();

        await Task.WhenAll(Enumerable.Range(1, Requests).Select(i => (i % 2 == 0 ? first : second).PublishNews(new NewsRecord(1 + i % 7, "خبر " + i, null, ""))));

        Assert.Equal(7, (await first.LatestNews())!.Number);
    }
}

public sealed class SharedDatabaseTestsOnSqlite() : SharedDatabaseTests(DatabaseKind.Sqlite);

public sealed class SharedDatabaseTestsOnPostgres() : SharedDatabaseTests(DatabaseKind.Postgres);
