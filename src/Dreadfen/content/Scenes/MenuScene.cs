using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.content.Scenes.Menu;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.content.Scenes;

/// <summary>
/// Build index 0. For now it holds the menu's start-up (first-run setup) and a way back into the stored mission;
/// region and mission browsing arrive with the full menu.
/// </summary>
public static class MenuScene
{
    public const string Title = "دردفن";
    public const string NotReady = "منوی کامل به زودی می آید";
    public const string Play = "ادامه‌ی بازی";

    public static void Author(Scene scene)
    {
        var b = new UiBuilder(scene);
        var canvas = b.Canvas("menu_canvas", GameTags.menu);
        var m = canvas.Add(new menu.menu());
        b.Backdrop(canvas, "background", new Color(0.05f, 0.04f, 0.05f));
        b.Label(canvas, "title", Anchor.Center, new(0, 160), new(800, 140), Title, 96, bold: true, color: new Color(0.8f, 0.1f, 0.08f));
        b.Label(canvas, "note", Anchor.Center, new(0, 40), new(900, 60), NotReady, 32);
        b.Button(canvas, "play", Anchor.Center, new(0, -80), new(340, 80), Play, () => scene.Engine.LoadSceneAsync(scene.Engine.Store[map]));
        CharacterPanel.Author(b, canvas, m);
        SettingsPanel.Author(b, canvas, m);
        MenuShell.Author(b, canvas, m);
    }
}
