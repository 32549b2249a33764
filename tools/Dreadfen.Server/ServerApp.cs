using System.Globalization;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Dreadfen.Server;

/// <summary>
/// The reference server for the game's three requests: news check, restore and upload. It answers the game's
/// plain-text formats, refuses anything malformed with 400 and a key other than the device's first with 403, and
/// logs method, path and status only: query strings carry keys.
/// </summary>
public static class ServerApp
{
    private const string PlainText = "text/plain; charset=utf-8";

    public static WebApplication Build(ServerOptions options)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { EnvironmentName = Environments.Production, ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        // The framework's own request lines quote the whole address; only our line below is written.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestLineSize = 8 * 1024;
            Listen(kestrel, options);
        });
        builder.Services.AddSingleton(_ => SaveDatabase.Open(options.Database));

        var app = builder.Build();
        var log = app.Logger;
        app.Use(async (context, next) =>
        {
            await next(context);
            log.LogInformation("{Method} {Path} {Status}", context.Request.Method, context.Request.Path.Value, context.Response.StatusCode);
        });
        // An address that answers whenever the server runs: the game's connectivity probe can point here when self-hosting.
        app.MapGet("/probe", () => Results.NoContent());
        app.MapGet("/news.php", (HttpRequest request, SaveDatabase db) => News(request.Query, db));
        app.MapGet("/dreadfen.php", (HttpRequest request, SaveDatabase db) => Save(request.Query, db));
        _ = app.Services.GetRequiredService<SaveDatabase>(); // a bad database path fails the start, not the first request
        return app;
    }

    /// <summary>The addresses the server listens on once started.</summary>
    public static ICollection<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;

    private static IResult News(IQueryCollection query, SaveDatabase db)
    {
        if (!Has(query, ["stuff", "sckey", "system"]) || query["stuff"] != "havenews" || !IsIdentity(query)) return Results.BadRequest();
        return Text(db.LatestNews()?.Body ?? "no");
    }

    private static IResult Save(IQueryCollection query, SaveDatabase db) => query["stuff"].ToString() switch
    {
        "get_data" when Has(query, ["stuff", "sckey", "system"]) && IsIdentity(query) => Restore(query, db),
        "chkuser" when Has(query, ["stuff", "sckey", "system", "phone_model", .. SaveFields.All.Select(f => f.Query)]) && IsIdentity(query) => Upload(query, db),
        _ => Results.BadRequest(),
    };

    private static IResult Restore(IQueryCollection query, SaveDatabase db)
    {
        string system = query["system"]!;
        if (!db.KeyMatches(system, query["sckey"]!)) return Results.StatusCode(StatusCodes.Status403Forbidden);
        if (db.MostAdvanced(system) is not { } values) return Text("no save");
        return Text(string.Join('*', SaveFields.All.Select((field, i) => field.Key + "*" + values[i].ToString(CultureInfo.InvariantCulture))));
    }

    private static IResult Upload(IQueryCollection query, SaveDatabase db)
    {
        string model = query["phone_model"]!;
        if (model.Length > 200 || model.Any(char.IsControl)) return Results.BadRequest();
        var values = new int[SaveFields.All.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var (name, _, min, max) = SaveFields.All[i];
            string text = query[name]!;
            if (text.Length is 0 or > 10 || !text.All(char.IsAsciiDigit) ||
                !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out values[i]) || values[i] < min || values[i] > max)
                return Results.BadRequest();
        }
        string system = query["system"]!;
        if (!db.KeyMatches(system, query["sckey"]!)) return Results.StatusCode(StatusCodes.Status403Forbidden);
        db.AddUpload(system, model, values);
        return Text("ok");
    }

    /// <summary>Exactly these keys, each once.</summary>
    private static bool Has(IQueryCollection query, string[] keys) =>
        query.Count == keys.Length && keys.All(key => query.TryGetValue(key, out var values) && values.Count == 1);

    // Device ids are plain letters and digits; keys are long enough to be unguessable and plain enough to log nowhere by accident.
    private static bool IsIdentity(IQueryCollection query)
    {
        string system = query["system"]!, key = query["sckey"]!;
        return system.Length is > 0 and <= 64 && system.All(char.IsAsciiLetterOrDigit) &&
               key.Length is >= 16 and <= 128 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~');
    }

    private static IResult Text(string body) => Results.Text(body, PlainText);

    private static void Listen(Microsoft.AspNetCore.Server.Kestrel.Core.KestrelServerOptions kestrel, ServerOptions options)
    {
        var address = options.Address;
        X509Certificate2? certificate = address.Scheme == "https" ? LoadCertificate(options) : null;
        void Configure(Microsoft.AspNetCore.Server.Kestrel.Core.ListenOptions listen)
        {
            if (certificate is not null) listen.UseHttps(certificate);
        }
        if (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip)) kestrel.Listen(ip, address.Port, Configure);
        else if (address.IsLoopback) kestrel.ListenLocalhost(address.Port, Configure);
        else kestrel.ListenAnyIP(address.Port, Configure);
    }

    private static X509Certificate2 LoadCertificate(ServerOptions options) =>
        options.CertificateKey is { } key
            ? X509Certificate2.CreateFromPemFile(options.Certificate!, key)
            : X509CertificateLoader.LoadPkcs12FromFile(options.Certificate!, options.CertificatePassword);
}
