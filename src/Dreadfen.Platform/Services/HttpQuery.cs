namespace Dreadfen.Platform.Services;

/// <summary>Helpers for building request query strings.</summary>
public static class HttpQuery
{
    /// <summary>Escapes a value for use in a query string (RFC 3986: a space becomes %20, text is UTF-8 encoded).</summary>
    public static string Escape(string value) => Uri.EscapeDataString(value);
}
