using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.online;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The button that restores progress from the maker's server.</summary>
public static class RestoreButton
{
    public const string Caption = "بازیابی اطلاعات از سرور";

    public static Button Author(Scene scene, GameObject parent, news_alert news, Anchor anchor, Vector2 position)
    {
        var button = new UiBuilder(scene).Button(parent, "btn_get_data", anchor, position, new(360, 64), Caption, news.get_data_func, fontSize: 26);
        news.btn_get_data = button;
        return button;
    }
}
