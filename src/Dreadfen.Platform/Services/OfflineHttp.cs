namespace Dreadfen.Platform.Services;

/// <summary>The network of a run that has none (headless runs, previews): every request fails at once, offline.</summary>
public sealed class OfflineHttp : IHttp
{
    private static readonly Task<HttpResult> Offline = Task.FromResult(HttpResult.Failure("offline"));

    /// <inheritdoc />
    public Task<HttpResult> Get(string url, TimeSpan timeout, int maxBodyBytes = IHttp.MaxBodyBytes) => Offline;
}
