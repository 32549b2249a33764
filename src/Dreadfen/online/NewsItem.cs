using System.Globalization;
using System.Text;
using Dreadfen.content;
using Dreadfen.Platform.Services;

namespace Dreadfen.online;

/// <summary>
/// One news answer of the maker's server: "no", or number*text*link*application fields. The text is capped and
/// stripped of control characters, and a link is kept only when it is an absolute https address.
/// </summary>
public sealed record NewsItem(int Number, string Text, string? Link)
{
    public const string NoNews = "no";
    public const string NoLink = "nolink";

    /// <summary>The news in <paramref name="body"/>, or null for none, for a malformed body and for news kept from <paramref name="ownApplicationId"/>.</summary>
    public static NewsItem? Parse(string body, string ownApplicationId)
    {
        if (body == NoNews || body.Length > IHttp.MaxBodyBytes) return null;
        string[] fields = body.Split('*');
        if (fields.Length < 4 || fields[3] == ownApplicationId) return null;
        if (!int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)) return null;
        return new NewsItem(number, CleanText(fields[1]), fields[2] != NoLink && IsSafeLink(fields[2]) ? fields[2] : null);
    }

    /// <summary>An absolute https address with a host: the only kind of address the game opens.</summary>
    public static bool IsSafeLink(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 && uri.UserInfo.Length == 0;

    // Line breaks stay; other control characters are dropped; the cap never splits a surrogate pair.
    private static string CleanText(string text)
    {
        var clean = new StringBuilder(Math.Min(text.Length, Tuning.NewsTextCap));
        foreach (char c in text)
        {
            if (clean.Length >= Tuning.NewsTextCap) break;
            if (char.IsControl(c) && c != '\n') continue;
            clean.Append(c);
        }
        if (clean.Length > 0 && char.IsHighSurrogate(clean[^1])) clean.Length--;
        return clean.ToString();
    }
}
