using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Services;

/// <summary>The advert service of a run without network: every request answers "no network", as the real one would offline.</summary>
public sealed class OfflineAdService(GameThreadQueue gameThread) : IAdService
{
    /// <inheritdoc />
    public void Initialize(string appKey) { }

    /// <inheritdoc />
    public void Request(string zoneId, bool cached, AdRequestCallbacks callbacks) =>
        callbacks.Post(gameThread, AdOutcome.NoNetwork, new AdHandle(zoneId, "offline"));

    /// <inheritdoc />
    public void Show(AdHandle ad, AdShowOptions options) { } // nothing is ever available to show

    /// <inheritdoc />
    public void SetRewardListener(Action<AdFinishedResult> listener) { }
}
