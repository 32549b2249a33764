using Dreadfen.content;
using Dreadfen.online;
using Dreadfen.Platform.UI;

namespace Dreadfen.menu;

/// <summary>The menu's side of the online services: the video button and what they report through.</summary>
public sealed partial class menu : IMenuMessages
{
    /// <summary>The video button: a rewarded video from the object tagged <c>tabligh</c>.</summary>
    public void chkvideo() => FindWithTag(GameTags.tabligh)?.GetComponent<tapseelwork>()?.chknetforvideo();

    Button? IMenuMessages.VideoButton => btn_video?.GetComponent<Button>();
}
