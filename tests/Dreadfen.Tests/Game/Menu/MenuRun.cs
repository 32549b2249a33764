using Dreadfen.Tests.Doubles;
using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game.Menu;

/// <summary>The menu scene opened as the game opens it, on an in-memory store, driven through its controls.</summary>
internal sealed class MenuRun
{
    public const float Frame = 1f / 60;

    public Engine Engine { get; }

    /// <param name="prepare">Runs on a set-up store before the menu starts (a later start); without it the start is the first.</param>
    /// <param name="settings">The game's settings, if not the defaults.</param>
    public MenuRun(Action<ProgressStore>? prepare = null, GameSettings? settings = null)
    {
        Engine = GameBoot.CreateEngine(queue => TestServices.Create(queue, 1, settings: settings));
        if (prepare is not null)
        {
            Dreadfen.progress.FirstRun.Apply(Engine);
            prepare(Engine.Store);
        }
        GameBoot.StartMenu(Engine);
        Engine.Advance(Frame);
    }

    private MenuRun(Engine engine) => Engine = engine;

    /// <summary>The menu that the engine has already opened (back from a mission).</summary>
    public static MenuRun Attach(Engine engine) => new(engine);

    public ProgressStore Store => Engine.Store;
    public FakeLinks Links => (FakeLinks)Engine.Links;
    public Dreadfen.menu.menu Menu => Engine.FindWithTag(GameTags.menu)!.GetComponent<Dreadfen.menu.menu>()!;

    /// <summary>The message panel's text, or empty while it is closed.</summary>
    public string Message => Menu.panel_msg!.ActiveSelf ? Menu.msg_txt!.Text : "";

    /// <summary>Opens the character panel on <paramref name="character"/> the way the player browses to it.</summary>
    public void ShowCharacter(int character)
    {
        Menu.go_to_select_character();
        while (Menu.number_character != character) Click(Control(Menu.panel_character!, "next_char"));
    }

    /// <summary>The control named <paramref name="name"/> under <paramref name="root"/>, shown or not.</summary>
    public static GameObject Control(GameObject root, string name)
    {
        var found = new List<RectTransform>();
        root.GetComponentsInChildren(found);
        return found.Select(r => r.GameObject).First(go => go.Name == name);
    }
    public bool InMenu => Engine.ActiveScene.BuildIndex == GameScenes.Menu;

    /// <summary>The active object of the scene with this name.</summary>
    public GameObject Object(string name) =>
        Engine.ActiveScene.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy)
        ?? throw new InvalidOperationException($"nothing named {name} is shown");

    public string Text(string name) => Object(name).GetComponent<TextLabel>()!.Text;

    public bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };

    /// <summary>Presses and releases the mouse at the centre of the named control, a frame apart.</summary>
    public void Click(string name) => ClickAt(Centre(Object(name)));

    public void Click(GameObject control) => ClickAt(Centre(control));

    /// <summary>A press and release on <paramref name="control"/> at a fraction of its width, half-way up.</summary>
    public void PressAt(GameObject control, float across)
    {
        var rect = control.GetComponent<RectTransform>()!.GetScreenRect();
        ClickAt(new Vector2(rect.X + rect.Width * across, rect.Y + rect.Height / 2));
    }

    public void ClickAt(Vector2 screen)
    {
        Engine.EventSystem.PointerDown(0, screen);
        Engine.Advance(Frame);
        Engine.EventSystem.PointerUp(0, screen);
        Engine.Advance(Frame);
    }

    public static Vector2 Centre(GameObject control) => control.GetComponent<RectTransform>()!.GetScreenRect().Center;

    public void Back()
    {
        Engine.Input.PressBack();
        Engine.Advance(Frame);
    }

    public void Run(double seconds) => Engine.Run(seconds, Frame);

    /// <summary>Frames until the scene with this build index is active, at most two seconds of them.</summary>
    public void RunUntilScene(int buildIndex)
    {
        for (int i = 0; i < 120 && Engine.ActiveScene.BuildIndex != buildIndex; i++) Engine.Advance(Frame);
    }
}
