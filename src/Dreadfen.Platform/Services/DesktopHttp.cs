/*
 * Performs GET requests and returns failures as an HttpResult too, so awaiting Get does not throw
 * for a bad address, a timeout or an error status.
 */
namespace Dreadfen.Platform.Services;

/// <summary><see cref="IHttp"/> over one shared <see cref="HttpClient"/>; each request carries its own timeout.</summary>
public sealed class DesktopHttp : IHttp
{
    private static readonly Lazy<HttpClient> Shared = new(() => CreateClient(new SocketsHttpHandler
    {
        // Long-lived client: pick up DNS changes now and then.
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    }));

    private readonly HttpClient _client;

    /// <summary>Uses the process-wide client.</summary>
    public DesktopHttp() => _client = Shared.Value;

    internal DesktopHttp(HttpMessageHandler handler) => _client = CreateClient(handler);

    /// <inheritdoc />
    public async Task<HttpResult> Get(string url, TimeSpan timeout)
    {
        try
        {
            // One deadline spans the whole exchange: GetAsync buffers the body before returning,
            // so a slow download counts against it too.
            using var deadline = new CancellationTokenSource(timeout);
            using var response = await _client.GetAsync(url, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return HttpResult.Failure($"HTTP {(int)response.StatusCode}");
            return HttpResult.Success(await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException)
        {
            // Get takes no token from its caller, so a cancellation is reported as the deadline
            // running out.
            return HttpResult.Failure("timed out");
        }
        catch (Exception e)
        {
            return HttpResult.Failure(e.Message);
        }
    }

    private static HttpClient CreateClient(HttpMessageHandler handler)
    {
        // HttpClient's default limit of 100 seconds would cut off longer per-request timeouts, so
        // the token in Get sets the limit instead.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Dreadfen/1.0");
        return client;
    }
}
