using Dreadfen.Server;
using Microsoft.AspNetCore.Builder;

namespace Dreadfen.Tests.Server;

/// <summary>
/// The reference server on a loopback port, started and stopped by a test, on a database of its own or, as a
/// further instance, on another one's.
/// </summary>
internal sealed class RunningServer : IAsyncDisposable
{
    private readonly TestDatabase? _ownDatabase;
    private readonly ServerOptions _options;
    private WebApplication? _app;

    private RunningServer(ServerOptions options, TestDatabase? ownDatabase)
    {
        _options = options;
        _ownDatabase = ownDatabase;
    }

    public DatabaseTarget Target => _options.Database;

    public TestDatabase Database => _ownDatabase ?? throw new InvalidOperationException("a further instance does not own the database");

    /// <summary>The base address, "http://127.0.0.1:PORT/"; the port stays the same across restarts.</summary>
    public string BaseUrl { get; private set; } = "";

    public static async Task<RunningServer> Start(DatabaseKind kind, Func<ServerOptions, ServerOptions>? configure = null)
    {
        var database = await TestDatabase.Create(kind);
        var server = new RunningServer((configure ?? (o => o))(new ServerOptions { Database = database.Target }), database);
        await server.Restart("http://127.0.0.1:0");
        return server;
    }

    /// <summary>Another instance on the same database, as a second machine behind a load balancer would be.</summary>
    public async Task<RunningServer> StartAnother()
    {
        var other = new RunningServer(_options, null);
        await other.Restart("http://127.0.0.1:0");
        return other;
    }

    public Task Restart() => Restart(BaseUrl);

    public async Task Stop()
    {
        if (_app is null) return;
        await _app.StopAsync();
        await _app.DisposeAsync();
        _app = null;
    }

    public Task<SaveDatabase> OpenDatabase() => SaveDatabase.Open(Target);

    public async Task<int> UploadCount(string device)
    {
        await using var db = await OpenDatabase();
        return await db.UploadCount(device);
    }

    public async ValueTask DisposeAsync()
    {
        await Stop();
        if (_ownDatabase is not null) await _ownDatabase.DisposeAsync();
    }

    private async Task Restart(string address)
    {
        _app = await ServerApp.Build(_options with { Address = new Uri(address) });
        await _app.StartAsync();
        BaseUrl = ServerApp.Addresses(_app).Single().TrimEnd('/') + "/";
    }
}
