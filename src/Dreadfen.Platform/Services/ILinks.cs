namespace Dreadfen.Platform.Services;

/// <summary>Hands addresses and app requests to the system.</summary>
public interface ILinks
{
    /// <summary>Starts <paramref name="request"/> with whatever handles it here; false when it is refused or nothing could start.</summary>
    bool StartIntent(IntentRequest request);

    /// <summary>Opens an http or https address in the default handler; anything else is refused with false.</summary>
    bool OpenUrl(string url);
}
