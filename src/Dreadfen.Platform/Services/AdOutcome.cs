namespace Dreadfen.Platform.Services;

/// <summary>The five ways an advert request can end; exactly one follows each request.</summary>
public enum AdOutcome
{
    /// <summary>An advert is loaded and can be shown.</summary>
    Available,

    /// <summary>The service has no advert for the zone now.</summary>
    NoAdAvailable,

    /// <summary>The service failed.</summary>
    Error,

    /// <summary>The device is offline.</summary>
    NoNetwork,

    /// <summary>A loaded advert expired before it was shown.</summary>
    Expiring,
}
