using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Dreadfen.Server;

/// <summary>
/// The server's SQLite file: devices with the hash of the first key each used, every upload (never updated or
/// deleted), and the published news. All values go in as parameters.
/// </summary>
public sealed class SaveDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Lock _lock = new();

    private SaveDatabase(SqliteConnection connection) => _connection = connection;

    public static SaveDatabase Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        var db = new SaveDatabase(connection);
        db.Execute($"""
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS devices (system TEXT PRIMARY KEY, key_hash BLOB NOT NULL, first_seen TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS uploads (id INTEGER PRIMARY KEY AUTOINCREMENT, system TEXT NOT NULL, received TEXT NOT NULL,
                phone_model TEXT NOT NULL, {string.Join(", ", SaveFields.All.Select(f => f.Query + " INTEGER NOT NULL"))});
            CREATE INDEX IF NOT EXISTS uploads_by_system ON uploads (system);
            CREATE TABLE IF NOT EXISTS news (number INTEGER PRIMARY KEY, text TEXT NOT NULL, link TEXT, app TEXT NOT NULL, published TEXT NOT NULL);
            """);
        return db;
    }

    /// <summary>
    /// True when <paramref name="key"/> is the key this device first came with; a device seen for the first time is
    /// bound to it now. Only a hash of the key is kept.
    /// </summary>
    public bool KeyMatches(string system, string key)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(key));
        lock (_lock)
        {
            using var insert = Command("INSERT OR IGNORE INTO devices (system, key_hash, first_seen) VALUES ($system, $hash, $now)");
            insert.Parameters.AddWithValue("$system", system);
            insert.Parameters.AddWithValue("$hash", hash);
            insert.Parameters.AddWithValue("$now", Now);
            insert.ExecuteNonQuery();
            using var select = Command("SELECT key_hash FROM devices WHERE system = $system");
            select.Parameters.AddWithValue("$system", system);
            return select.ExecuteScalar() is byte[] bound && CryptographicOperations.FixedTimeEquals(bound, hash);
        }
    }

    public void AddUpload(string system, string phoneModel, int[] values)
    {
        lock (_lock)
        {
            using var insert = Command($"INSERT INTO uploads (system, received, phone_model, {SaveFields.Columns}) VALUES ($system, $now, $model, " +
                string.Join(", ", SaveFields.All.Select((_, i) => "$v" + i)) + ")");
            insert.Parameters.AddWithValue("$system", system);
            insert.Parameters.AddWithValue("$now", Now);
            insert.Parameters.AddWithValue("$model", phoneModel);
            for (int i = 0; i < values.Length; i++) insert.Parameters.AddWithValue("$v" + i, values[i]);
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The device's most advanced upload: most missions won, then furthest region, characters and levels, then the
    /// latest; null when it never uploaded.
    /// </summary>
    public int[]? MostAdvanced(string system)
    {
        lock (_lock)
        {
            using var select = Command($"""
                SELECT {SaveFields.Columns} FROM uploads WHERE system = $system
                ORDER BY child1 + child2 + child3 + child4 DESC, maxmap DESC, maxchar DESC,
                         char1_lvl + char2_lvl + char3_lvl DESC, id DESC LIMIT 1
                """);
            select.Parameters.AddWithValue("$system", system);
            using var reader = select.ExecuteReader();
            if (!reader.Read()) return null;
            var values = new int[SaveFields.All.Length];
            for (int i = 0; i < values.Length; i++) values[i] = reader.GetInt32(i);
            return values;
        }
    }

    public int UploadCount(string system)
    {
        lock (_lock)
        {
            using var count = Command("SELECT COUNT(*) FROM uploads WHERE system = $system");
            count.Parameters.AddWithValue("$system", system);
            return Convert.ToInt32(count.ExecuteScalar());
        }
    }

    /// <summary>Adds a news item, or replaces the one with the same number.</summary>
    public void PublishNews(NewsRecord news)
    {
        lock (_lock)
        {
            using var insert = Command("INSERT OR REPLACE INTO news (number, text, link, app, published) VALUES ($n, $text, $link, $app, $now)");
            insert.Parameters.AddWithValue("$n", news.Number);
            insert.Parameters.AddWithValue("$text", news.Text);
            insert.Parameters.AddWithValue("$link", (object?)news.Link ?? DBNull.Value);
            insert.Parameters.AddWithValue("$app", news.ExcludedApp);
            insert.Parameters.AddWithValue("$now", Now);
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>The news item with the highest number, or null.</summary>
    public NewsRecord? LatestNews()
    {
        lock (_lock)
        {
            using var select = Command("SELECT number, text, link, app FROM news ORDER BY number DESC LIMIT 1");
            using var reader = select.ExecuteReader();
            return reader.Read()
                ? new NewsRecord(reader.GetInt32(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetString(3))
                : null;
        }
    }

    public void Dispose() => _connection.Dispose();

    private static string Now => DateTime.UtcNow.ToString("O");

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }
}
