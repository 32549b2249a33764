using Dreadfen.support;
using Dreadfen.Platform.UI;

namespace Dreadfen.autoplay;

/// <summary>A strike control on the HUD as the player sees it: where it sits and the count on it.</summary>
public sealed class StrikeButton(StrikeControl control)
{
    /// <summary>Where the control sits on screen, if it is shown.</summary>
    public Rect? Where => control.GetComponent<Graphic>() is { IsDrawn: true } image ? image.RectTransform!.GetScreenRect() : null;

    public int Count => HudView.Count(control.txt_number);
}
