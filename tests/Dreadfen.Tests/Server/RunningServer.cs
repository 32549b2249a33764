using Dreadfen.Server;
using Dreadfen.Tests.Desktop.Window;
using Microsoft.AspNetCore.Builder;

namespace Dreadfen.Tests.Server;

/// <summary>The reference server on a loopback port with its own database file, started and stopped by a test.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    private readonly TempFolder _folder = new();
    private WebApplication? _app;

    public string Database => _folder.File("server.db");

    /// <summary>The base address, "http://127.0.0.1:PORT/"; the port stays the same across restarts.</summary>
    public string BaseUrl { get; private set; } = "";

    public static async Task<RunningServer> Start()
    {
        var server = new RunningServer();
        await server.Restart("http://127.0.0.1:0");
        return server;
    }

    public Task Restart() => Restart(BaseUrl);

    public async Task Stop()
    {
        if (_app is null) return;
        await _app.StopAsync();
        await _app.DisposeAsync();
        _app = null;
    }

    public SaveDatabase OpenDatabase() => SaveDatabase.Open(Database);

    public async ValueTask DisposeAsync()
    {
        await Stop();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    private async Task Restart(string address)
    {
        _app = ServerApp.Build(new ServerOptions { Address = new Uri(address), Database = Database });
        await _app.StartAsync();
        BaseUrl = ServerApp.Addresses(_app).Single().TrimEnd('/') + "/";
    }
}
