using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>
/// Marks a panel's main control: where the keyboard and pad focus lands when it has to land anew in that panel
/// (the panel opened, or the first step shows the focus), instead of the first control in reading order.
/// </summary>
public sealed class FocusHome : Component
{
    /// <summary>Only a home that is on counts; a list of choices moves it to the one chosen.</summary>
    public bool On { get; set; } = true;
}
