/*
 * Turns the command-line arguments into one of two jobs and an exit code: 0 once the job ends
 * normally, 1 when a caught startup or runtime failure stops it, 2 when the arguments do not
 * parse. The verb is stripped first, ServerOptions.TryParse checks what remains, and then either
 * SaveDatabase is opened for a single write or ServerApp is built, started and awaited until
 * shutdown. Messages go to the two writers the caller passes in.
 */
namespace Dreadfen.Server;

/// <summary>
/// The command line: <c>serve</c> (the default) runs the server; <c>publish-news</c> adds a news item to its database.
/// A database that cannot be used ends either in one line on stderr and exit code 1.
/// </summary>
public static class ServerCommand
{
    public const string Usage =
        "usage: Dreadfen.Server [serve] [--address URL] [--cert FILE [--cert-key FILE | --cert-password TEXT]] [--db FILE | --db postgres://... | --postgres CONNECTION]\n" +
        "                       [--device-limit N] [--address-limit N] [--trust-proxy IP]\n" +
        "       Dreadfen.Server publish-news --number N --text TEXT [--link https://...] [--app PACKAGE] [--db FILE | --db postgres://... | --postgres CONNECTION]";

    public static async Task<int> Run(string[] args, TextWriter output, TextWriter errors)
    {
        bool publish = args.Length > 0 && args[0] == "publish-news";
        // Only the first argument can be a verb: "serve --db x" passes on "--db x", while a bare
        // "--db x" is kept whole and still runs the server.
        var rest = args.Length > 0 && args[0] is "serve" or "publish-news" ? args[1..] : args;
        if (!ServerOptions.TryParse(rest, publish, out var options, out string problem))
        {
            errors.WriteLine("Dreadfen.Server: " + problem);
            errors.WriteLine(Usage);
            return 2;
        }

        try
        {
            if (publish)
            {
                await using var db = await SaveDatabase.Open(options.Database);
                // News is set here: with publish true, TryParse succeeds only through
                // TryParseNews, which fills it.
                await db.PublishNews(options.News!);
                output.WriteLine($"published news {options.News!.Number}");
                return 0;
            }
            await using var app = await ServerApp.Build(options);
            await app.StartAsync();
            // Read after StartAsync, since a port requested as 0 gets its real number only when
            // the listener is bound.
            output.WriteLine($"Dreadfen.Server listening on {string.Join(", ", ServerApp.Addresses(app))}, database {options.Database.Display}");
            await app.WaitForShutdownAsync();
            return 0;
        }
        catch (DatabaseUnavailableException e)
        {
            errors.WriteLine($"Dreadfen.Server: cannot use the database {options.Database.Display}: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or System.Security.Cryptography.CryptographicException or InvalidOperationException)
        {
            errors.WriteLine("Dreadfen.Server: " + e.Message);
            return 1;
        }
    }
}
