using Dreadfen.Server;
using Dreadfen.Tests.Desktop.Window;

namespace Dreadfen.Tests.Server;

/// <summary>The server's command line given a database it cannot use.</summary>
public sealed class ServerCommandTests
{
    public static TheoryData<string, string> BadDatabases => new()
    {
        { "missing-folder/server.db", "does not exist" },
        { "a-folder", "folder" },
        { "not-a-database.db", "not a database" },
    };

    [Theory]
    [MemberData(nameof(BadDatabases))]
    public async Task A_database_that_cannot_be_used_is_said_in_one_line_and_exits_1(string name, string reason)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("a-folder"));
        await File.WriteAllTextAsync(folder.File("not-a-database.db"), "saves of another kind, not SQLite at all");

        foreach (string[] command in new string[][] { ["--address", "http://127.0.0.1:0"], ["publish-news", "--number", "1", "--text", "خبر"] })
        {
            var errors = new StringWriter();
            Assert.Equal(1, await ServerCommand.Run([.. command, "--db", folder.File(name)], TextWriter.Null, errors));
            string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(reason, line);
            Assert.StartsWith("Dreadfen.Server: cannot use the database " + folder.File(name), line);
        }
    }

    [Theory]
    [InlineData("--db", "postgres://maker:hunter2secret@127.0.0.1:1/dreadfen")]
    [InlineData("--postgres", "Host=127.0.0.1;Port=1;Username=maker;Password=hunter2secret;Database=dreadfen")]
    public async Task A_postgres_server_that_does_not_answer_is_said_in_one_line_without_the_password(string option, string connection)
    {
        var errors = new StringWriter();
        Assert.Equal(1, await ServerCommand.Run(["--address", "http://127.0.0.1:0", option, connection], TextWriter.Null, errors));

        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Dreadfen.Server: cannot use the database PostgreSQL database dreadfen on 127.0.0.1:1", line);
        Assert.DoesNotContain("hunter2", line);
    }

    [Theory]
    [InlineData("--db", "postgres://h/d?nonsense=1")]
    [InlineData("--postgres", "Hostt=x")]
    public async Task A_postgres_connection_that_cannot_be_read_is_a_usage_error(string option, string connection)
    {
        var errors = new StringWriter();
        Assert.Equal(2, await ServerCommand.Run([option, connection], TextWriter.Null, errors));
        Assert.Contains("cannot be read", errors.ToString());
    }
}
