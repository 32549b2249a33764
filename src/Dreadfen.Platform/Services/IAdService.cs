namespace Dreadfen.Platform.Services;

/// <summary>
/// A rewarded-video advert service. Every callback is delivered on the game thread (through the engine's
/// <see cref="Core.GameThreadQueue"/>), never inside the call that caused it.
/// </summary>
public interface IAdService
{
    /// <summary>Sets the service up with the game's app key; done once before any request.</summary>
    void Initialize(string appKey);

    /// <summary>
    /// Asks for an advert of <paramref name="zoneId"/>; exactly one of the callbacks follows. <paramref name="cached"/>
    /// asks to load it now for showing later rather than at once.
    /// </summary>
    void Request(string zoneId, bool cached, AdRequestCallbacks callbacks);

    /// <summary>Plays a loaded advert over the game; the reward listener hears how it ended.</summary>
    void Show(AdHandle ad, AdShowOptions options);

    /// <summary>Sets the one listener told when a shown advert ends; each call replaces the previous listener.</summary>
    void SetRewardListener(Action<AdFinishedResult> listener);
}
