using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Dreadfen.Server;

public enum DatabaseKind { Sqlite, Postgres }

/// <summary>
/// The database a server or publish-news works on: an SQLite file, or a PostgreSQL database that any number of
/// server instances share. <see cref="Display"/> names it without its password, for logs and messages.
/// </summary>
public sealed record DatabaseTarget(DatabaseKind Kind, string ConnectionString, string Display)
{
    public static DatabaseTarget Sqlite(string path) =>
        new(DatabaseKind.Sqlite, new SqliteConnectionStringBuilder { DataSource = path }.ToString(), path);

    /// <summary>A <c>postgres://user:password@host:port/database?option=value</c> address or an Npgsql connection string.</summary>
    public static bool TryPostgres(string text, out DatabaseTarget target, out string problem)
    {
        target = Sqlite("");
        problem = "";
        try
        {
            var builder = IsPostgresUrl(text) ? FromUrl(new Uri(text)) : new NpgsqlConnectionStringBuilder(text);
            if (string.IsNullOrEmpty(builder.Host))
            {
                problem = "the PostgreSQL connection names no host";
                return false;
            }
            target = new DatabaseTarget(DatabaseKind.Postgres, builder.ConnectionString,
                $"PostgreSQL database {builder.Database ?? builder.Username} on {builder.Host}" + (builder.Host.StartsWith('/') ? "" : $":{builder.Port}"));
            return true;
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException or FormatException)
        {
            problem = "the PostgreSQL connection cannot be read: " + e.Message;
            return false;
        }
    }

    public static bool IsPostgresUrl(string text) =>
        text.StartsWith("postgres://", StringComparison.Ordinal) || text.StartsWith("postgresql://", StringComparison.Ordinal);

    public DbDataSource CreateDataSource() => Kind == DatabaseKind.Postgres
        ? NpgsqlDataSource.Create(ConnectionString)
        : SqliteFactory.Instance.CreateDataSource(ConnectionString);

    // Npgsql reads keyword strings only; the address form is the one hosting services hand out.
    private static NpgsqlConnectionStringBuilder FromUrl(Uri url)
    {
        var builder = new NpgsqlConnectionStringBuilder { Host = url.Host.Length > 0 ? url.Host : null };
        if (url.Port > 0) builder.Port = url.Port;
        string[] user = url.UserInfo.Split(':', 2);
        if (user[0].Length > 0) builder.Username = Uri.UnescapeDataString(user[0]);
        if (user.Length == 2) builder.Password = Uri.UnescapeDataString(user[1]);
        string database = Uri.UnescapeDataString(url.AbsolutePath.TrimStart('/'));
        if (database.Length > 0) builder.Database = database;
        foreach (string pair in url.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=', 2);
            builder[Uri.UnescapeDataString(parts[0])] = parts.Length == 2 ? Uri.UnescapeDataString(parts[1]) : "";
        }
        return builder;
    }
}
