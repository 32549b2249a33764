using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>
/// What every panel of the menu is authored with: the builder, the canvas tagged <c>menu</c> and its <c>menu</c>
/// behaviour. Panels are full-canvas containers, hidden unless they open the menu; the status bar keeps the top
/// <see cref="StatusBarHeight"/> units.
/// </summary>
public sealed record MenuParts(UiBuilder B, GameObject Canvas, menu.menu Menu)
{
    public const float StatusBarHeight = 76;

    public static readonly Color Slate = new(0.2f, 0.23f, 0.3f);
    public static readonly Color Selected = new(0.85f, 0.55f, 0.12f);
    public static readonly Color Quiet = new(0.25f, 0.27f, 0.32f);
    public static readonly Color Accent = new(1f, 0.82f, 0.35f);

    public static MenuParts Create(Scene scene)
    {
        var b = new UiBuilder(scene);
        var canvas = b.Canvas("menu_canvas", GameTags.menu);
        var menu = canvas.Add(new menu.menu
        {
            src_efffect = canvas.Add(new AudioSource()),
            snd_effect_menu = Clips.UiPress,
            color1 = Slate,
            color2 = Selected,
        });
        return new MenuParts(b, canvas, menu);
    }

    /// <summary>The night behind the panels.</summary>
    public static readonly Color Night = new(0.04f, 0.04f, 0.06f);

    /// <summary>
    /// A panel covering the canvas below the status bar, shown or hidden as authored. It hides what lies under it
    /// and takes the presses there (the region panel opens over the start panel), unless it is see-through.
    /// </summary>
    public GameObject Panel(string name, bool shown = false, bool seeThrough = false)
    {
        var panel = B.Fill(Canvas, name);
        if (!seeThrough) panel.Add(new Platform.UI.Image { Color = Night, SpriteId = null, RaycastTarget = true });
        var rect = panel.GetComponent<Platform.UI.RectTransform>()!;
        rect.SizeDelta = new Vector2(0, -StatusBarHeight);
        rect.AnchoredPosition = new Vector2(0, -StatusBarHeight / 2);
        panel.SetActive(shown);
        return panel;
    }

    /// <summary>A dark window that covers everything and takes every press, for prompts over the panels.</summary>
    public GameObject Modal(string name) => B.Backdrop(Canvas, name, new Color(0, 0, 0, 0.65f)).GameObject;
}
