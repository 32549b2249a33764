using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Services;

/// <summary>The callbacks of one advert request, one per <see cref="AdOutcome"/>; any may be left out.</summary>
public sealed class AdRequestCallbacks
{
    public Action<AdHandle>? Available { get; init; }

    /// <summary>Receives the zone id.</summary>
    public Action<string>? NoAdAvailable { get; init; }

    /// <summary>Receives the service's error description.</summary>
    public Action<string>? Error { get; init; }

    /// <summary>Receives the zone id.</summary>
    public Action<string>? NoNetwork { get; init; }

    public Action<AdHandle>? Expiring { get; init; }

    /// <summary>Queues the callback of <paramref name="outcome"/> for the game thread.</summary>
    public void Post(GameThreadQueue gameThread, AdOutcome outcome, AdHandle ad, string error = "")
    {
        Action? call = outcome switch
        {
            AdOutcome.Available => Available is { } a ? () => a(ad) : null,
            AdOutcome.NoAdAvailable => NoAdAvailable is { } n ? () => n(ad.ZoneId) : null,
            AdOutcome.Error => Error is { } e ? () => e(error) : null,
            AdOutcome.NoNetwork => NoNetwork is { } o ? () => o(ad.ZoneId) : null,
            AdOutcome.Expiring => Expiring is { } x ? () => x(ad) : null,
            _ => throw new ArgumentOutOfRangeException(nameof(outcome)),
        };
        if (call is not null) gameThread.Post(call);
    }
}
