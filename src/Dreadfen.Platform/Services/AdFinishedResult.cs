namespace Dreadfen.Platform.Services;

/// <summary>How a shown advert ended.</summary>
/// <param name="ZoneId">The zone the advert was loaded for.</param>
/// <param name="Completed">It played to the end.</param>
/// <param name="Rewarded">The viewer earned the reward.</param>
public readonly record struct AdFinishedResult(string ZoneId, bool Completed, bool Rewarded);
