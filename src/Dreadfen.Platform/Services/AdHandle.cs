namespace Dreadfen.Platform.Services;

/// <summary>A loaded advert, ready to show; it remembers the zone it was requested for.</summary>
public sealed record AdHandle(string ZoneId, string AdId);
