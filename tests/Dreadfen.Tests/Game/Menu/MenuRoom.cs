using Dreadfen.content;
using Dreadfen.progress;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game.Menu;

/// <summary>The menu scene opened on an in-memory store set up as a player's, driven by pointer presses.</summary>
internal sealed class MenuRoom
{
    public const float Frame = 1f / 60;

    public Engine Engine { get; }
    public menu.menu Menu { get; }
    public ProgressStore Store => Engine.Store;
    public FakeLinks Links => (FakeLinks)Engine.Links;

    /// <param name="prepare">Runs on a store that already had its first run, before the menu starts.</param>
    public MenuRoom(Action<ProgressStore>? prepare = null, GameSettings? settings = null)
    {
        Engine = GameBoot.CreateEngine(queue =>
        {
            var offline = PlatformServices.Offline(queue);
            return new PlatformServices
            {
                Store = offline.Store, Http = offline.Http, Device = offline.Device, Links = offline.Links,
                Ads = offline.Ads, Settings = settings ?? offline.Settings, Random = offline.Random,
            };
        });
        if (prepare is not null)
        {
            FirstRun.Apply(Engine);
            prepare(Engine.Store);
            Engine.Store.Save();
        }
        GameBoot.StartMenu(Engine);
        Menu = Engine.FindWithTag(GameTags.menu)!.GetComponent<menu.menu>()!;
        Engine.Advance(Frame);
    }

    public string Message => Menu.panel_msg!.ActiveSelf ? Menu.msg_txt!.Text : "";

    /// <summary>Opens the character panel on <paramref name="character"/> the way the player browses to it.</summary>
    public void ShowCharacter(int character)
    {
        Menu.go_to_select_character();
        while (Menu.number_character != character) Click(Control(Menu.panel_character!, "next_char"));
    }

    public static GameObject Control(GameObject root, string name)
    {
        var found = new List<RectTransform>();
        root.GetComponentsInChildren(found);
        return found.Select(r => r.GameObject).First(go => go.Name == name);
    }

    /// <summary>A press and release at the centre of <paramref name="control"/>, each delivered in its own frame.</summary>
    public void Click(GameObject control) => PressAt(control, 0.5f);

    /// <summary>A press and release on <paramref name="control"/> at a fraction of its width, half-way up.</summary>
    public void PressAt(GameObject control, float across)
    {
        var rect = control.GetComponent<RectTransform>()!.GetScreenRect();
        var point = new System.Numerics.Vector2(rect.X + rect.Width * across, rect.Y + rect.Height / 2);
        Engine.EventSystem.PointerDown(0, point);
        Engine.Advance(Frame);
        Engine.EventSystem.PointerUp(0, point);
        Engine.Advance(Frame);
    }
}
