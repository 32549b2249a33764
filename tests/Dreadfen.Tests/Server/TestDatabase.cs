using Dreadfen.Server;
using Dreadfen.Tests.Desktop.Window;
using Npgsql;

namespace Dreadfen.Tests.Server;

/// <summary>
/// A fresh, empty database for one test: an SQLite file in a temporary folder, or a schema of its own in the
/// PostgreSQL server that <see cref="PostgresVariable"/> names (.ci/run starts one), dropped afterwards.
/// </summary>
internal sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "DREADFEN_TEST_POSTGRES";

    private readonly TempFolder? _folder;
    private readonly string? _schema;

    private TestDatabase(DatabaseTarget target, TempFolder? folder, string? schema)
    {
        Target = target;
        _folder = folder;
        _schema = schema;
    }

    public DatabaseTarget Target { get; }

    /// <summary>The PostgreSQL server to test against; null when none is set up (a skip, except on CI, which must have one).</summary>
    public static string? PostgresServer
    {
        get
        {
            string? server = Environment.GetEnvironmentVariable(PostgresVariable);
            if (string.IsNullOrEmpty(server) && Environment.GetEnvironmentVariable("CI") == "true")
                throw new InvalidOperationException($"CI must set {PostgresVariable}: .ci/run starts a PostgreSQL server");
            return string.IsNullOrEmpty(server) ? null : server;
        }
    }

    public static async Task<TestDatabase> Create(DatabaseKind kind)
    {
        if (kind == DatabaseKind.Sqlite)
        {
            var folder = new TempFolder();
            return new TestDatabase(DatabaseTarget.Sqlite(folder.File("server.db")), folder, null);
        }
        string? server = PostgresServer;
        Skip.If(server is null, $"no PostgreSQL server to test against: set {PostgresVariable} to an Npgsql connection string (.ci/run does)");
        string schema = "test_" + Guid.NewGuid().ToString("N");
        await Admin(server!, $"CREATE SCHEMA {schema}");
        var builder = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema };
        Assert.True(DatabaseTarget.TryPostgres(builder.ConnectionString, out var target, out string problem), problem);
        return new TestDatabase(target, null, schema);
    }

    /// <summary>Runs SQL on the database directly, beside the server.</summary>
    public async Task Execute(string sql)
    {
        await using var source = Target.CreateDataSource();
        await using var command = source.CreateCommand(sql);
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (_schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await Admin(PostgresServer!, $"DROP SCHEMA {_schema} CASCADE");
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _folder?.Dispose();
    }

    private static async Task Admin(string server, string sql)
    {
        await using var source = NpgsqlDataSource.Create(server);
        await using var command = source.CreateCommand(sql);
        await command.ExecuteNonQueryAsync();
    }
}
