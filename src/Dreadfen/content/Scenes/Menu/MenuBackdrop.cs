using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The night behind every panel and the rain that swells over the start panel.</summary>
public static class MenuBackdrop
{
    public static void Author(MenuParts m)
    {
        var (b, canvas, menu) = m;
        b.Backdrop(canvas, "background", MenuParts.Night);
        var rain = b.Fill(canvas, "rain");
        menu.rain = rain;
        menu.myrain = rain.Add(new Rain());
    }
}
