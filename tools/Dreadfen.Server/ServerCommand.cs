/*
 * Turns the process arguments into an exit code. Run picks a mode from the first argument, has
 * ServerOptions parse the rest, then either writes one news item to the database and returns, or
 * builds the web app and waits until it shuts down. Exit codes are 0 for success, 1 for a caught
 * server failure and 2 for bad arguments.
 */
namespace Dreadfen.Server;

/// <summary>
/// The command line: <c>serve</c> (the default) runs the server; <c>publish-news</c> adds a news item to its database.
/// </summary>
public static class ServerCommand
{
    public const string Usage =
        "usage: Dreadfen.Server [serve] [--address URL] [--cert FILE [--cert-key FILE | --cert-password TEXT]] [--db FILE]\n" +
        "       Dreadfen.Server publish-news --number N --text TEXT [--link https://...] [--app PACKAGE] [--db FILE]";

    public static async Task<int> Run(string[] args, TextWriter output, TextWriter errors)
    {
        bool publish = args.Length > 0 && args[0] == "publish-news";
        // The mode word is optional, so it is dropped only when present: "--db x.db" reaches the
        // parser whole and means serve.
        var rest = args.Length > 0 && args[0] is "serve" or "publish-news" ? args[1..] : args;
        if (!ServerOptions.TryParse(rest, publish, out var options, out string problem))
        {
            errors.WriteLine("Dreadfen.Server: " + problem);
            errors.WriteLine(Usage);
            return 2;
        }

        if (publish)
        {
            using var db = SaveDatabase.Open(options.Database);
            db.PublishNews(options.News!);
            output.WriteLine($"published news {options.News!.Number}");
            return 0;
        }

        try
        {
            // StartAsync comes before the listening message, so a failed start prints only the
            // error.
            await using var app = ServerApp.Build(options);
            await app.StartAsync();
            output.WriteLine($"Dreadfen.Server listening on {string.Join(", ", ServerApp.Addresses(app))}, database {options.Database}");
            await app.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception e) when (e is IOException or System.Security.Cryptography.CryptographicException or InvalidOperationException)
        {
            errors.WriteLine("Dreadfen.Server: " + e.Message);
            return 1;
        }
    }
}
