using Dreadfen.Tests.Doubles;
using System.Numerics;
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.mission;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Game;

/// <summary>A region scene opened as the menu would open it, on an in-memory store and offline services.</summary>
internal sealed class Mission
{
    public const float Frame = 1f / 60;

    /// <summary>A mission number without a catalogue row: the director schedules nothing.</summary>
    public const int NoRow = 0;

    public Engine Engine { get; }
    public enemy_mngr Director { get; }
    public ui Hud { get; }

    public Mission(int region = 1, int mission = 1, int? character = null, Action<ProgressStore>? prepare = null,
        Action<enemy_mngr>? beforeStart = null, int seed = 1, Preferences? preferences = null)
    {
        Engine = GameBoot.CreateEngine(queue => TestServices.Create(queue, seed, preferences: preferences));
        if (prepare is not null)
        {
            Dreadfen.progress.FirstRun.Apply(Engine);
            prepare(Engine.Store);
        }
        GameBoot.StartMission(Engine, region, mission, character);
        Director = Find<enemy_mngr>("enemy_mngr");
        Hud = Engine.FindWithTag(GameTags.ui)!.GetComponent<ui>()!;
        beforeStart?.Invoke(Director);
        Engine.Advance(Frame); // start-up
    }

    public GameObject PlayerObject => Engine.FindWithTag(GameTags.Player)!;
    public charcontroller Player => PlayerObject.GetComponent<charcontroller>()!;
    public ProgressStore Store => Engine.Store;
    public bool Won => Hud.panel_win!.ActiveSelf;
    public bool Lost => Hud.panel_loose!.ActiveSelf;

    public T Find<T>(string name) where T : class =>
        Engine.ActiveScene.Objects.First(o => o.Name == name).GetComponent<T>()!;

    public void Run(double seconds) => Engine.Run(seconds, Frame);

    /// <summary>
    /// Runs 1/60 s frames until game time reaches <paramref name="gameSeconds"/>, or until as much real time has
    /// passed, so a pause cannot hold the test forever.
    /// </summary>
    public void RunUntil(double gameSeconds)
    {
        double realLimit = Engine.Clock.RealTime + Math.Max(0, gameSeconds - Engine.Clock.Time) + 1;
        while (Engine.Clock.Time < gameSeconds + Frame / 2 && Engine.Clock.RealTime < realLimit) Engine.Advance(Frame);
    }

    public GameObject SpawnEnemy(Vector3 position)
    {
        var enemy = Engine.ActiveScene.CreateObject("enemy");
        enemy.Tag = GameTags.zombi;
        enemy.Transform.Position = position;
        return enemy;
    }

    /// <summary>Presses (and holds) a pointer at a screen point, delivered in the next frame.</summary>
    public void Press(int pointer, Vector2 screen)
    {
        Engine.EventSystem.PointerDown(pointer, screen);
        Engine.Advance(Frame);
    }

    public void Drag(int pointer, Vector2 screen)
    {
        Engine.EventSystem.PointerMove(pointer, screen);
        Engine.Advance(Frame);
    }

    public void Release(int pointer, Vector2 screen)
    {
        Engine.EventSystem.PointerUp(pointer, screen);
        Engine.Advance(Frame);
    }
}
