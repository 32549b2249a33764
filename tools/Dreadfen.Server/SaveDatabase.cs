using System.Data.Common;
using System.Security.Cryptography;
using System.Text;

namespace Dreadfen.Server;

/// <summary>
/// The server's database, SQLite or PostgreSQL with the same layout and statements: devices with the hash of the
/// first key each used, each device's most advanced snapshot (what a restore answers), its last uploads, and the
/// published news. Every rule holds in the database itself (unique keys, upserts, transactions), so any number of
/// server instances can share one. All values go in as parameters.
/// </summary>
public sealed class SaveDatabase : IAsyncDisposable
{
    private readonly DbDataSource _source;

    private SaveDatabase(DbDataSource source, DatabaseTarget target)
    {
        _source = source;
        Target = target;
    }

    public DatabaseTarget Target { get; }

    /// <summary>Opens the database and brings its layout up to date; <see cref="DatabaseUnavailableException"/> says why it cannot.</summary>
    public static async Task<SaveDatabase> Open(DatabaseTarget target)
    {
        if (target.Kind == DatabaseKind.Sqlite) CheckSqlitePath(target.Display);
        var source = target.CreateDataSource();
        try
        {
            if (target.Kind == DatabaseKind.Sqlite) await Run(source, "PRAGMA journal_mode = WAL");
            await SchemaMigrations.Apply(source, target.Kind);
            return new SaveDatabase(source, target);
        }
        catch (Exception e)
        {
            await source.DisposeAsync();
            if (e is DbException) throw new DatabaseUnavailableException(e.Message, e);
            throw;
        }
    }

    /// <summary>
    /// True when <paramref name="key"/> is the key this device first came with; a device seen for the first time is
    /// bound to it now. Only a hash of the key is kept.
    /// </summary>
    public async Task<bool> KeyMatches(string system, string key)
    {
        await using var connection = await _source.OpenConnectionAsync();
        return await KeyMatches(connection, null, system, key);
    }

    /// <summary>
    /// Keeps an upload of a device whose key matches: in its history, capped to the last
    /// <see cref="SchemaMigrations.HistoryPerDevice"/>, and as its snapshot when at least as advanced as the one kept.
    /// False, keeping nothing, for another key.
    /// </summary>
    public async Task<bool> AddUpload(string system, string key, string phoneModel, int[] values)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        if (!await KeyMatches(connection, transaction, system, key)) return false;
        // The snapshot's upsert goes first: it locks the device's row (even when it keeps the old snapshot), so two
        // uploads of one device queue there, and each trims a history that holds the other's row.
        string parameters = string.Join(", ", SaveFields.All.Select((_, i) => "@v" + i));
        string updates = string.Join(", ", SaveFields.All.Select(f => $"{f.Query} = excluded.{f.Query}"));
        await using var write = Command(connection, transaction, $"""
            INSERT INTO saves (system, received, {SaveFields.Columns}) VALUES (@system, @now, {parameters})
                ON CONFLICT (system) DO UPDATE SET received = excluded.received, {updates}
                WHERE ({string.Join(", ", SaveFields.Advancement("excluded"))}) >= ({string.Join(", ", SaveFields.Advancement("saves"))});
            INSERT INTO uploads (system, received, phone_model, {SaveFields.Columns}) VALUES (@system, @now, @model, {parameters});
            DELETE FROM uploads WHERE system = @system AND id <= (
                SELECT id FROM uploads WHERE system = @system ORDER BY id DESC LIMIT 1 OFFSET {SchemaMigrations.HistoryPerDevice});
            """);
        Add(write, "@system", system);
        Add(write, "@now", Now);
        Add(write, "@model", phoneModel);
        for (int i = 0; i < values.Length; i++) Add(write, "@v" + i, values[i]);
        await write.ExecuteNonQueryAsync();
        await transaction.CommitAsync();
        return true;
    }

    /// <summary>The device's most advanced snapshot (the latest of equals); null when it never uploaded.</summary>
    public async Task<int[]?> MostAdvanced(string system)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var select = Command(connection, null, $"SELECT {SaveFields.Columns} FROM saves WHERE system = @system");
        Add(select, "@system", system);
        await using var reader = await select.ExecuteReaderAsync();
        if (!await reader.ReadAsync()) return null;
        var values = new int[SaveFields.All.Length];
        for (int i = 0; i < values.Length; i++) values[i] = reader.GetInt32(i);
        return values;
    }

    /// <summary>Uploads of the device still in its history.</summary>
    public async Task<int> UploadCount(string system)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var count = Command(connection, null, "SELECT COUNT(*) FROM uploads WHERE system = @system");
        Add(count, "@system", system);
        return Convert.ToInt32(await count.ExecuteScalarAsync());
    }

    /// <summary>Adds a news item, or replaces the one with the same number.</summary>
    public async Task PublishNews(NewsRecord news)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var insert = Command(connection, null, """
            INSERT INTO news (number, text, link, app, published) VALUES (@n, @text, @link, @app, @now)
                ON CONFLICT (number) DO UPDATE SET text = excluded.text, link = excluded.link, app = excluded.app, published = excluded.published
            """);
        Add(insert, "@n", news.Number);
        Add(insert, "@text", news.Text);
        Add(insert, "@link", (object?)news.Link ?? DBNull.Value);
        Add(insert, "@app", news.ExcludedApp);
        Add(insert, "@now", Now);
        await insert.ExecuteNonQueryAsync();
    }

    /// <summary>The news item with the highest number, or null.</summary>
    public async Task<NewsRecord?> LatestNews()
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var select = Command(connection, null, "SELECT number, text, link, app FROM news ORDER BY number DESC LIMIT 1");
        await using var reader = await select.ExecuteReaderAsync();
        return await reader.ReadAsync()
            ? new NewsRecord(reader.GetInt32(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetString(3))
            : null;
    }

    /// <summary>Throws the database's own exception when it does not answer.</summary>
    public Task Ping() => Run(_source, "SELECT 1");

    public ValueTask DisposeAsync() => _source.DisposeAsync();

    private static string Now => DateTime.UtcNow.ToString("O");

    // Read first: a known device costs one query; a new one is bound by whichever insert comes first.
    private static async Task<bool> KeyMatches(DbConnection connection, DbTransaction? transaction, string system, string key)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(key));
        await using var select = Command(connection, transaction, "SELECT key_hash FROM devices WHERE system = @system");
        Add(select, "@system", system);
        if (await select.ExecuteScalarAsync() is not byte[] bound)
        {
            await using var insert = Command(connection, transaction,
                "INSERT INTO devices (system, key_hash, first_seen) VALUES (@system, @hash, @now) ON CONFLICT (system) DO NOTHING");
            Add(insert, "@system", system);
            Add(insert, "@hash", hash);
            Add(insert, "@now", Now);
            await insert.ExecuteNonQueryAsync();
            bound = (byte[])(await select.ExecuteScalarAsync())!;
        }
        return CryptographicOperations.FixedTimeEquals(bound, hash);
    }

    // SQLite makes a missing file but says no more than "unable to open" for a missing folder or a folder.
    private static void CheckSqlitePath(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new DatabaseUnavailableException("it is a folder, not a database file");
        if (!Directory.Exists(Path.GetDirectoryName(full))) throw new DatabaseUnavailableException($"the folder {Path.GetDirectoryName(full)} does not exist");
    }

    private static async Task Run(DbDataSource source, string sql)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var command = Command(connection, null, sql);
        await command.ExecuteNonQueryAsync();
    }

    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
