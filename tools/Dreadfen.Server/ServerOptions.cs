/*
 * Parses the option list of either command into one immutable record, or into a one-line problem
 * for the user. TryParse first collects name and value pairs, rejects names the chosen command
 * does not take, resolves the database both commands share, and then hands over to TryParseServe
 * or TryParseNews. Each step returns false at the first problem, so later steps can rely on what
 * earlier ones checked. ServerApp depends on these checks, for instance that https comes with a
 * certificate.
 */
using System.Globalization;
using System.Net;

namespace Dreadfen.Server;

/// <summary>What the server was asked to do.</summary>
public sealed record ServerOptions
{
    public const string DefaultAddress = "http://127.0.0.1:8765";
    public const string DefaultDatabase = "dreadfen-server.db";
    /// <summary>
    /// These serve both as property defaults and as the fallbacks TryParseServe uses when a limit
    /// is not given.
    /// </summary>
    public const int DefaultDeviceLimit = 30, DefaultAddressLimit = 600;

    /// <summary>Where to listen: https with a certificate, or plain http on a loopback address only.</summary>
    public Uri Address { get; init; } = new(DefaultAddress);

    /// <summary>The certificate (PFX, or PEM with <see cref="CertificateKey"/>) for https.</summary>
    public string? Certificate { get; init; }
    /// <summary>
    /// When set, the certificate is loaded as a PEM pair and CertificatePassword is not used.
    /// </summary>
    public string? CertificateKey { get; init; }
    public string? CertificatePassword { get; init; }
    public DatabaseTarget Database { get; init; } = DatabaseTarget.Sqlite(DefaultDatabase);

    /// <summary>Requests to news.php and dreadfen.php allowed per device id in a minute; 0 for no limit.</summary>
    public int DeviceLimit { get; init; } = DefaultDeviceLimit;

    /// <summary>The same per client address (many players can share one); 0 for no limit.</summary>
    public int AddressLimit { get; init; } = DefaultAddressLimit;

    /// <summary>A load balancer whose X-Forwarded-For names the client address.</summary>
    public IPAddress? TrustedProxy { get; init; }

    /// <summary>The item publish-news adds.</summary>
    public NewsRecord? News { get; init; }

    /// <summary>
    /// With publish true only the database and news options are accepted, and success guarantees a
    /// non-null News. On false, options is still non-null but may hold just defaults, so callers
    /// should read problem instead.
    /// </summary>
    public static bool TryParse(string[] args, bool publish, out ServerOptions options, out string problem)
    {
        options = new ServerOptions();
        problem = "";
        var values = new Dictionary<string, string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Arguments must come in pairs, so a trailing name without a value is reported here
            // too. The value itself is not inspected: "--text --hello" stores "--hello".
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
            {
                problem = $"unexpected argument {args[i]}";
                return false;
            }
            // The name is read before ++i moves to the value, so on a duplicate args[i - 1] is the
            // name. For "--db a --db b", i goes from 2 to 3 and the message names args[2], "--db".
            if (!values.TryAdd(args[i][2..], args[++i]))
            {
                problem = $"{args[i - 1]} given twice";
                return false;
            }
        }

        string[] allowed = publish
            ? ["db", "postgres", "number", "text", "link", "app"]
            : ["db", "postgres", "address", "cert", "cert-key", "cert-password", "device-limit", "address-limit", "trust-proxy"];
        if (values.Keys.FirstOrDefault(k => !allowed.Contains(k)) is { } unknown)
        {
            problem = $"unknown option --{unknown}";
            return false;
        }
        if (!TryParseDatabase(values, out var database, out problem)) return false;
        // Set before the command's own parser runs; its "with" copy carries the database along.
        options = options with { Database = database };
        return publish ? TryParseNews(values, ref options, out problem) : TryParseServe(values, ref options, out problem);
    }

    private static bool TryParseDatabase(Dictionary<string, string> values, out DatabaseTarget database, out string problem)
    {
        database = DatabaseTarget.Sqlite(DefaultDatabase);
        problem = "";
        string? db = values.GetValueOrDefault("db"), postgres = values.GetValueOrDefault("postgres");
        if (db is not null && postgres is not null)
        {
            problem = "give --db or --postgres, not both";
            return false;
        }
        // A postgres URL given to --db takes the same route as --postgres; any other --db text is
        // a SQLite path.
        if (postgres is not null || (db is not null && DatabaseTarget.IsPostgresUrl(db))) return DatabaseTarget.TryPostgres(postgres ?? db!, out database, out problem);
        if (db is not null) database = DatabaseTarget.Sqlite(db);
        return true;
    }

    private static bool TryParseServe(Dictionary<string, string> values, ref ServerOptions options, out string problem)
    {
        problem = "";
        // The || stops at the first bad limit, so problem describes that one.
        if (!TryLimit(values, "device-limit", DefaultDeviceLimit, out int deviceLimit, ref problem) || !TryLimit(values, "address-limit", DefaultAddressLimit, out int addressLimit, ref problem))
            return false;
        IPAddress? proxy = null;
        if (values.TryGetValue("trust-proxy", out string? proxyText) && !IPAddress.TryParse(proxyText, out proxy))
        {
            problem = "--trust-proxy must be an IP address";
            return false;
        }
        if (!Uri.TryCreate(values.GetValueOrDefault("address", DefaultAddress), UriKind.Absolute, out var address) ||
            address.Scheme is not ("http" or "https") || address.AbsolutePath != "/")
        {
            problem = "--address must be http(s)://HOST:PORT";
            return false;
        }
        string? certificate = values.GetValueOrDefault("cert");
        if (address.Scheme == "https" && certificate is null)
        {
            problem = "https needs --cert";
            return false;
        }
        // Uri.Host keeps the brackets of an IPv6 literal, so "[::1]" is trimmed to "::1" before it
        // is parsed.
        if (address.Scheme == "http" && !(address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip))))
        {
            problem = "plain http is only served on a loopback address; give an https address and --cert";
            return false;
        }
        options = options with
        {
            Address = address,
            Certificate = certificate,
            CertificateKey = values.GetValueOrDefault("cert-key"),
            CertificatePassword = values.GetValueOrDefault("cert-password"),
            DeviceLimit = deviceLimit,
            AddressLimit = addressLimit,
            TrustedProxy = proxy,
        };
        return true;
    }

    private static bool TryLimit(Dictionary<string, string> values, string name, int fallback, out int limit, ref string problem)
    {
        limit = fallback;
        if (!values.TryGetValue(name, out string? text)) return true;
        // NumberStyles.None takes digits only: "-1", "+5" and " 5" fail, as does "3000000000",
        // which overflows int. "0" passes and turns the limit off.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out limit)) return true;
        problem = $"--{name} must be a whole number of requests a minute (0: no limit)";
        return false;
    }

    private static bool TryParseNews(Dictionary<string, string> values, ref ServerOptions options, out string problem)
    {
        if (!values.TryGetValue("number", out string? number) || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            problem = "--number must be a whole number";
            return false;
        }
        // A missing text or app becomes an empty string and is left to IsValid to judge, while a
        // missing link stays null and is stored as a database NULL.
        var news = new NewsRecord(n, values.GetValueOrDefault("text", ""), values.GetValueOrDefault("link"), values.GetValueOrDefault("app", ""));
        if (!news.IsValid(out problem)) return false;
        options = options with { News = news };
        return true;
    }
}
