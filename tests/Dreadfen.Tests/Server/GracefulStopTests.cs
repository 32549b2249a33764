using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Dreadfen.Server;
using Dreadfen.Tests.Desktop.Window;
using static Dreadfen.Tests.Server.ServerTests;

namespace Dreadfen.Tests.Server;

/// <summary>The server as its own process, stopped with SIGTERM while a request waits inside the database.</summary>
public abstract class GracefulStopTests(DatabaseKind kind)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [SkippableFact]
    public async Task On_SIGTERM_a_request_in_flight_finishes_no_new_one_is_taken_and_the_server_exits_0()
    {
        await using var database = await TestDatabase.Create(kind);
        int port = FreePort();
        string[] db = kind == DatabaseKind.Postgres ? ["--postgres", database.Target.ConnectionString] : ["--db", database.Target.Display];
        using var server = Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Dreadfen.Server.dll"),
            "--address", $"http://127.0.0.1:{port}", .. db]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/"), Timeout = Patience };
            while (!(await server.StandardOutput.ReadLineAsync())!.Contains("listening")) { }
            _ = server.StandardOutput.ReadToEndAsync();
            _ = server.StandardError.ReadToEndAsync();
            Assert.Equal("ok", await client.GetStringAsync(UploadQuery(device: "warmup")));

            await using var source = database.Target.CreateDataSource();
            await using var holder = await source.OpenConnectionAsync();
            await using (var hold = await holder.BeginTransactionAsync()) // SQLite: the write lock of the whole file
            {
                if (kind == DatabaseKind.Postgres) await Run(holder, hold, "LOCK TABLE saves IN EXCLUSIVE MODE");
                var upload = client.GetAsync(UploadQuery());
                await WaitingInDatabase(source, upload);

                Assert.True(Signals.Send(server.Id, Signals.SigTerm));
                await RefusesConnections(port);
                Assert.False(upload.IsCompleted);
                await hold.RollbackAsync();

                using var answer = await upload;
                Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
                Assert.Equal("ok", await answer.Content.ReadAsStringAsync());
            }
            using var exited = new CancellationTokenSource(Patience);
            await server.WaitForExitAsync(exited.Token);
            Assert.Equal(0, server.ExitCode);
            await using var saves = await SaveDatabase.Open(database.Target);
            Assert.Equal(1, await saves.UploadCount("dev1"));
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    // PostgreSQL shows the upload waiting for the lock (to a connection outside the holding transaction, whose view
    // of the activity stays as it began); SQLite shows nothing, so the request gets two seconds to get there.
    private async Task WaitingInDatabase(System.Data.Common.DbDataSource source, Task upload)
    {
        if (kind == DatabaseKind.Sqlite)
        {
            await Task.WhenAny(upload, Task.Delay(TimeSpan.FromSeconds(2)));
            return;
        }
        var limit = Stopwatch.StartNew();
        await using var waiting = source.CreateCommand("SELECT COUNT(*) FROM pg_stat_activity WHERE wait_event_type = 'Lock' AND query LIKE '%INSERT INTO saves%'");
        while (Convert.ToInt32(await waiting.ExecuteScalarAsync()) == 0)
        {
            Assert.True(limit.Elapsed < Patience && !upload.IsCompleted, "the upload never waited in the database");
            await Task.Delay(10);
        }
    }

    private static async Task RefusesConnections(int port)
    {
        var limit = Stopwatch.StartNew();
        while (true)
        {
            using var probe = new TcpClient();
            try { await probe.ConnectAsync(IPAddress.Loopback, port); }
            catch (SocketException) { return; }
            Assert.True(limit.Elapsed < Patience, "the stopping server still takes connections");
            await Task.Delay(10);
        }
    }

    private static async Task Run(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string sql)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}

public sealed class GracefulStopTestsOnSqlite() : GracefulStopTests(DatabaseKind.Sqlite);

public sealed class GracefulStopTestsOnPostgres() : GracefulStopTests(DatabaseKind.Postgres);
