namespace Dreadfen.Platform.Services;

/// <summary>The links of a run with no desktop to open them in: every request is refused.</summary>
public sealed class OfflineLinks : ILinks
{
    /// <inheritdoc />
    public bool StartIntent(IntentRequest request) => false;

    /// <inheritdoc />
    public bool OpenUrl(string url) => false;
}
