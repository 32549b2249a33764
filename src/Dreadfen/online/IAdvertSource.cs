namespace Dreadfen.online;

/// <summary>
/// What the mission HUD needs of the advertising and connectivity behaviour on the object tagged
/// <c>tabligh</c>: the last probe's result and a video advert on request.
/// </summary>
public interface IAdvertSource
{
    /// <summary>The last connectivity probe succeeded.</summary>
    bool inter { get; }

    /// <summary>Shows a video advert.</summary>
    void showme();
}
