/*
 * Performs one GET and reports refused addresses, error statuses, oversized bodies, timeouts and
 * transport errors as a failed HttpResult. Get checks the address, waits for the headers, then
 * lets ReadCapped read the body under the same deadline. The client behind the public constructor
 * is shared by the process, so an instance must not dispose it.
 */
using Dreadfen.Platform.Services;

namespace Dreadfen.Desktop.Services;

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
    public async Task<HttpResult> Get(string url, TimeSpan timeout, int maxBodyBytes = IHttp.MaxBodyBytes)
    {
        if (!Transport.Allows(url)) return HttpResult.Failure("address refused");
        try
        {
            // One deadline covers headers and body, since its token goes to both GetAsync and
            // ReadCapped; CreateClient turns off the client's own timeout, so a longer one given
            // here still holds.
            using var deadline = new CancellationTokenSource(timeout);
            using var response = await _client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return HttpResult.Failure($"HTTP {(int)response.StatusCode}");
            // Zero asks only whether the address answers with success, as the advert probe does;
            // without this exit a non-empty body would count as too large.
            if (maxBodyBytes == 0) return HttpResult.Success("");
            // A missing length compares as false here and is left to ReadCapped.
            if (response.Content.Headers.ContentLength > maxBodyBytes) return HttpResult.Failure("body too large");
            return await ReadCapped(response.Content, maxBodyBytes, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failure("timed out");
        }
        catch (Exception e)
        {
            return HttpResult.Failure(e.Message);
        }
    }

    // A server that lies about its length, or sends none, still cannot make the game hold more than the cap.
    private static async Task<HttpResult> ReadCapped(HttpContent content, int maxBodyBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // The spare byte tells a full body from an oversized one: with a cap of 10, 10 bytes pass
        // and an 11th fails.
        var buffer = new byte[maxBodyBytes + 1];
        int filled = 0, read;
        while (filled < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false)) > 0)
            filled += read;
        if (filled > maxBodyBytes) return HttpResult.Failure("body too large");
        return HttpResult.Success(new System.Text.UTF8Encoding(false, throwOnInvalidBytes: false).GetString(buffer, 0, filled));
    }

    private static HttpClient CreateClient(HttpMessageHandler handler)
    {
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Dreadfen/1.0");
        return client;
    }
}
