using Dreadfen.Platform.Services;

namespace Dreadfen.Desktop.Services;

/// <summary>
/// Turns the app-store and social intents the game sends into web addresses a desktop browser can open:
/// <list type="bullet">
/// <item><c>bazaar://details?id=P</c> → <c>https://cafebazaar.ir/app/P</c> (also for the rating request: the web page carries the reviews)</item>
/// <item><c>bazaar://collection?slug=by_author&amp;aid=A</c> → <c>https://cafebazaar.ir/developer/A</c></item>
/// <item><c>myket://developer/P</c> → <c>https://myket.ir/app/P</c> (the app's page, which links to its developer's other apps)</item>
/// <item>http and https data (Telegram, Instagram pages) → the address itself; the target app is ignored.</item>
/// </list>
/// Only the view and edit actions are understood; anything else is refused.
/// </summary>
public static class StoreWebAddress
{
    /// <summary>The web address for <paramref name="request"/>, or null when the desktop cannot honour it.</summary>
    public static string? For(IntentRequest request)
    {
        if (request.Action is not (IntentRequest.ActionView or IntentRequest.ActionEdit)) return null;
        if (!Uri.TryCreate(request.Uri, UriKind.Absolute, out var uri)) return null;

        return uri.Scheme switch
        {
            "http" or "https" => uri.AbsoluteUri,
            "bazaar" when uri.Host == "details" => Page("https://cafebazaar.ir/app/", Query(uri, "id")),
            "bazaar" when uri.Host == "collection" && Query(uri, "slug") == "by_author" => Page("https://cafebazaar.ir/developer/", Query(uri, "aid")),
            "myket" when uri.Host == "developer" => Page("https://myket.ir/app/", uri.AbsolutePath.TrimStart('/')),
            _ => null,
        };
    }

    // Store identifiers are package names or plain ids; anything else could smuggle a path or query into the page.
    private static string? Page(string prefix, string? id) =>
        !string.IsNullOrEmpty(id) && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-') ? prefix + id : null;

    private static string? Query(Uri uri, string name)
    {
        foreach (string pair in uri.Query.TrimStart('?').Split('&'))
        {
            int equals = pair.IndexOf('=');
            if (equals > 0 && pair[..equals] == name) return Uri.UnescapeDataString(pair[(equals + 1)..]);
        }
        return null;
    }
}
