using System.Data.Common;
using System.Globalization;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.HttpOverrides;

namespace Dreadfen.Server;

/// <summary>
/// The reference server for the game's three requests: news check, restore and upload. It answers the game's
/// plain-text formats, refuses anything malformed with 400, a key other than the device's first with 403, a device
/// or address over its rate with 429, and answers 503 while the database does not. It logs method, path and status
/// only: query strings carry keys. It keeps no state of its own, so several instances can share one database.
/// </summary>
public static class ServerApp
{
    private const string PlainText = "text/plain; charset=utf-8";

    /// <summary>Time that requests in flight get to finish once SIGTERM (or Ctrl+C) asks the server to stop.</summary>
    public static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Opens the database first: one that cannot be used fails here, with <see cref="DatabaseUnavailableException"/>.</summary>
    public static async Task<WebApplication> Build(ServerOptions options)
    {
        var db = await SaveDatabase.Open(options.Database);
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
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = StopTimeout);
        builder.Services.AddSingleton(_ => db);
        builder.Services.AddHealthChecks().AddCheck<DatabaseHealth>("database");
        builder.Services.AddRequestLimits(options);

        var app = builder.Build();
        var log = app.Logger;
        if (options.TrustedProxy is { } proxy)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (DbException e) when (!context.Response.HasStarted)
            {
                log.LogWarning("database unavailable: {Message}", e.Message);
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            }
            log.LogInformation("{Method} {Path} {Status}", context.Request.Method, context.Request.Path.Value, context.Response.StatusCode);
        });
        app.UseRateLimiter();
        app.MapHealthChecks("/health");
        // An address that answers whenever the server runs: the game's connectivity probe can point here when self-hosting.
        app.MapGet("/probe", () => Results.NoContent());
        app.MapGet("/news.php", (HttpRequest request, SaveDatabase db) => News(request.Query, db));
        app.MapGet("/dreadfen.php", (HttpRequest request, SaveDatabase db) => Save(request.Query, db));
        return app;
    }

    /// <summary>The addresses the server listens on once started.</summary>
    public static ICollection<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;

    private static async Task<IResult> News(IQueryCollection query, SaveDatabase db)
    {
        if (!Has(query, ["stuff", "sckey", "system"]) || query["stuff"] != "havenews" || !IsIdentity(query)) return Results.BadRequest();
        return Text((await db.LatestNews())?.Body ?? "no");
    }

    private static Task<IResult> Save(IQueryCollection query, SaveDatabase db) => query["stuff"].ToString() switch
    {
        "get_data" when Has(query, ["stuff", "sckey", "system"]) && IsIdentity(query) => Restore(query, db),
        "chkuser" when Has(query, ["stuff", "sckey", "system", "phone_model", .. SaveFields.All.Select(f => f.Query)]) && IsIdentity(query) => Upload(query, db),
        _ => Task.FromResult(Results.BadRequest()),
    };

    private static async Task<IResult> Restore(IQueryCollection query, SaveDatabase db)
    {
        string system = query["system"]!;
        if (!await db.KeyMatches(system, query["sckey"]!)) return Results.StatusCode(StatusCodes.Status403Forbidden);
        if (await db.MostAdvanced(system) is not { } values) return Text("no save");
        return Text(string.Join('*', SaveFields.All.Select((field, i) => field.Key + "*" + values[i].ToString(CultureInfo.InvariantCulture))));
    }

    private static async Task<IResult> Upload(IQueryCollection query, SaveDatabase db)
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
        return await db.AddUpload(query["system"]!, query["sckey"]!, model, values) ? Text("ok") : Results.StatusCode(StatusCodes.Status403Forbidden);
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
