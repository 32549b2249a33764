using Dreadfen.content.Scenes.Menu;
using Dreadfen.Platform.Core;

namespace Dreadfen.content.Scenes;

/// <summary>Build index 0: the main menu's canvas, one panel after another; later panels draw on top.</summary>
public static class MenuScene
{
    public static void Author(Scene scene)
    {
        var m = MenuParts.Create(scene);
        MenuBackdrop.Author(m);
        StartPanel.Author(m);
        RegionPanel.Author(m);
        CreditsPanel.Author(m);
        CharacterPanel.Author(m.B, m.Canvas, m.Menu);
        SettingsPanel.Author(m.B, m.Canvas, m.Menu);
        StatusBar.Author(m);
        MessagePanel.Author(m);
        ExitPanel.Author(m);
        LoadingPanel.Author(m);
    }
}
