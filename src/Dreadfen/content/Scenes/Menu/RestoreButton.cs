using Dreadfen.content.Authoring;
using Dreadfen.online;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The start panel's button that restores progress from the maker's server.</summary>
public static class RestoreButton
{
    public const string Caption = "بازیابی از سرور";

    public static void Author(MenuParts m, news_alert news) =>
        news.btn_get_data = m.B.Button(m.Menu.panel_starter!, "btn_get_data", Anchor.Left, new(60, -140), new(200, 64), Caption,
            news.get_data_func, MenuParts.Slate, 24);
}
