namespace Dreadfen.Platform.Services;

/// <summary>HTTP GET for the game's online requests.</summary>
public interface IHttp
{
    /// <summary>The most body text any of the game's requests reads.</summary>
    const int MaxBodyBytes = 64 * 1024;

    /// <summary>
    /// Fetches <paramref name="url"/>. The task never faults: every failure (network, timeout, error status, bad
    /// address, a body over <paramref name="maxBodyBytes"/>) completes it with a failed <see cref="HttpResult"/>.
    /// With <paramref name="maxBodyBytes"/> 0 the body is not read at all (a reachability probe). Game code waits for
    /// it from a timed routine, so the result is only read on the game thread.
    /// </summary>
    Task<HttpResult> Get(string url, TimeSpan timeout, int maxBodyBytes = MaxBodyBytes);
}
