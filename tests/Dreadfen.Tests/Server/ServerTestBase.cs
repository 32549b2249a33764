using Dreadfen.Server;

namespace Dreadfen.Tests.Server;

/// <summary>
/// A test class whose tests run once per database: a subclass for SQLite and one for PostgreSQL, each with a
/// server of its own started before each test. Without a PostgreSQL server the PostgreSQL tests are skipped.
/// </summary>
public abstract class ServerTestBase(DatabaseKind kind) : IAsyncLifetime
{
    protected static readonly HttpClient Client = new();
    private RunningServer? _server;
    private string? _skipped;

    protected DatabaseKind Kind => kind;

    internal RunningServer Server => _server ?? throw new SkipException(_skipped!);

    public async Task InitializeAsync()
    {
        try { _server = await RunningServer.Start(kind); }
        catch (SkipException skip) { _skipped = skip.Message; }
    }

    public async Task DisposeAsync()
    {
        if (_server is not null) await _server.DisposeAsync();
    }

    /// <summary>Another server with options of its own on a fresh database of this kind.</summary>
    internal Task<RunningServer> StartServer(Func<ServerOptions, ServerOptions> configure) => RunningServer.Start(kind, configure);

    protected static async Task<(System.Net.HttpStatusCode Status, string Body)> Fetch(string url)
    {
        using var response = await Client.GetAsync(url);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
