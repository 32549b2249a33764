namespace Dreadfen.Platform.Services;

/// <summary>An intent-like request: an action, a data URI and the app meant to handle it.</summary>
public sealed record IntentRequest(string Action, string Uri, string? TargetApp = null)
{
    /// <summary>Show the data: an app store page, a social page.</summary>
    public const string ActionView = "ACTION_VIEW";

    /// <summary>Edit the data; an app store opens its rating page for this.</summary>
    public const string ActionEdit = "ACTION_EDIT";
}
