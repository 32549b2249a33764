using System.Text;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;

namespace Dreadfen.online;

/// <summary>
/// The three requests to the maker's server. Each address is null when no usable server is set, so an
/// unconfigured game sends nothing. The key and device id are escaped too: the key may come from the settings.
/// </summary>
public static class ServerRequests
{
    public const string NewsPath = "news.php";
    public const string SavePath = "dreadfen.php";

    public static string? News(Engine engine, string keyc) => Build(engine, NewsPath, "havenews", keyc, null);

    public static string? Restore(Engine engine, string keyc) => Build(engine, SavePath, "get_data", keyc, null);

    /// <summary>
    /// The upload of the current progress values, in the order the server reads them, each within the range a restore
    /// accepts: the server refuses a whole upload for one value outside it (a negative stock in a damaged store).
    /// </summary>
    public static string? Upload(Engine engine, string keyc) => Build(engine, SavePath, "chkuser", keyc, query =>
    {
        var device = engine.Device;
        Pair(query, "phone_model", device.Model + "-" + device.SystemMemoryMB);
        foreach (var (name, key) in ProgressSnapshot.UploadFields)
        {
            var (min, max) = ProgressSnapshot.Ranges[key];
            Pair(query, name, Math.Clamp(engine.Store[key], min, max).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    });

    private static string? Build(Engine engine, string path, string stuff, string keyc, Action<StringBuilder>? more)
    {
        if (Transport.ServerBase(engine.Settings.ServerHost) is not { } server) return null;
        var query = new StringBuilder(server.AbsoluteUri).Append(path).Append("?stuff=").Append(stuff);
        Pair(query, "sckey", keyc);
        Pair(query, "system", engine.Device.UniqueId);
        more?.Invoke(query);
        return query.ToString();
    }

    private static void Pair(StringBuilder query, string name, string value) =>
        query.Append('&').Append(name).Append('=').Append(HttpQuery.Escape(value));
}
