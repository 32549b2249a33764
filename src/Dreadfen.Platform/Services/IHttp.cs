namespace Dreadfen.Platform.Services;

/// <summary>HTTP GET for the game's online requests.</summary>
public interface IHttp
{
    /// <summary>
    /// Fetches <paramref name="url"/>. The task never faults: every failure (network, timeout, error status, bad
    /// address) completes it with a failed <see cref="HttpResult"/>. Game code waits for it from a timed routine, so
    /// the result is only read on the game thread.
    /// </summary>
    Task<HttpResult> Get(string url, TimeSpan timeout);
}
