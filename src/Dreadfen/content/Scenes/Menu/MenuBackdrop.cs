using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>The night behind every panel and the rain that swells over the start panel.</summary>
public static class MenuBackdrop
{
    public static void Author(MenuParts m)
    {
        var (b, canvas, menu) = m;
        b.Backdrop(canvas, "background", new Color(0.04f, 0.04f, 0.06f));
        var rain = b.Fill(canvas, "rain");
        menu.rain = rain;
        menu.myrain = rain.Add(new Rain());
    }
}
