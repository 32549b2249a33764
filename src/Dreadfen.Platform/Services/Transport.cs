using System.Net;

namespace Dreadfen.Platform.Services;

/// <summary>
/// Which addresses the game may talk to: https anywhere, plain http only to this machine (tests, a server run
/// beside the game). Keys and device ids travel in query strings, so nothing else leaves in the clear.
/// </summary>
public static class Transport
{
    /// <summary>True for an absolute https address, or an http address whose host is a loopback one.</summary>
    public static bool Allows(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && Allows(uri);

    public static bool Allows(Uri uri) => uri.Host.Length > 0 && uri.UserInfo.Length == 0 &&
        (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)));

    /// <summary>
    /// The base address named by the <c>serverHost</c> setting: a bare host (and port) means https; a scheme may be
    /// given. Null when the setting is empty or names an address <see cref="Allows(Uri)"/> refuses.
    /// </summary>
    public static Uri? ServerBase(string serverHost)
    {
        string text = serverHost.Trim();
        if (text.Length == 0) return null;
        if (!text.Contains("://", StringComparison.Ordinal)) text = "https://" + text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !Allows(uri)) return null;
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0) return null;
        return new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));
}
