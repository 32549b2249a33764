/*
 * Assembles the main menu by running the panel builders in turn over one shared MenuParts, then
 * adds the looping music. The order of calls matters twice: it sets what draws on top, and
 * StartPanel must come before the news, restore and video buttons, which hang on its panel.
 */
using Dreadfen.content.Scenes.Menu;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;

namespace Dreadfen.content.Scenes;

/// <summary>Build index 0: the main menu's canvas, one panel after another (later panels draw on top), and its theme.</summary>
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
        // Kept because the restore button calls, and is stored in, this same component.
        var news = NewsPanel.Author(m);
        RestoreButton.Author(m, news);
        VideoButton.Author(m);
        MessagePanel.Author(m);
        ExitPanel.Author(m);
        LoadingPanel.Author(m);
        var music = scene.CreateObject("music");
        music.Tag = GameTags.music;
        music.Add(new AudioSource { Clip = Clips.MusicMenu, Loop = true, PlayOnAwake = true, Volume = 0.5f });
    }
}
