using Dreadfen.Platform.UI;

namespace Dreadfen.online;

/// <summary>
/// What the online behaviours need of the menu on the object tagged <c>menu</c>: its message panel, its currency
/// and progress texts, and its video button.
/// </summary>
public interface IMenuMessages
{
    /// <summary>Shows <paramref name="msg"/> on the message panel until the player closes it.</summary>
    void show_msg(string msg);

    /// <summary>Refreshes the currency text from the store.</summary>
    void setmoney_txt();

    /// <summary>Shows what a restore wrote: currency, score, completion and the mission buttons.</summary>
    void refresh_progress();

    /// <summary>The rewarded-video button, or null when the menu has none.</summary>
    Button? VideoButton { get; }
}
