namespace Dreadfen.Platform.Services;

/// <summary>The outcome of a GET: the body text when <see cref="Ok"/>, otherwise a short error description.</summary>
public readonly record struct HttpResult(bool Ok, string Body, string Error)
{
    /// <summary>A completed request with a success status.</summary>
    public static HttpResult Success(string body) => new(true, body, "");

    /// <summary>A request that failed for <paramref name="error"/>.</summary>
    public static HttpResult Failure(string error) => new(false, "", error);
}
