using Dreadfen.Platform.UI;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>The UI model measures from the bottom-left with y up; raylib draws from the top-left with y down.</summary>
public static class ScreenSpace
{
    public static Rectangle ToTopLeft(Rect rect, float screenHeight) =>
        new(rect.X, screenHeight - (rect.Y + rect.Height), rect.Width, rect.Height);
}
