using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.mission;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Game;

/// <summary>Stand-in templates for the director's spawners: enemies tagged <c>zombi</c> with an agent, and bare props.</summary>
internal static class ArenaFixtures
{
    /// <summary>A zombie that stands where it is put: no speed, no reach.</summary>
    public static ObjectTemplate Enemy(string name) => new(name, scene =>
    {
        var enemy = scene.CreateObject(name);
        enemy.Tag = GameTags.zombi;
        enemy.Add(new zombi
        {
            agent = enemy.Add(new NavAgent { Speed = 0 }),
            model_render = enemy.Add(new Renderer(MeshKind.Capsule, new Material(name))),
        });
        return enemy;
    });

    public static ObjectTemplate Prop(string name) => new(name, scene => scene.CreateObject(name));

    /// <summary>
    /// Zombie templates z0…z(zombies−1), ghouls g0…g(ghouls−1), a crate, a fireball marker and a fireball, and no
    /// coffins: their sleepers would keep every mission open.
    /// </summary>
    public static void Stock(enemy_mngr director, int zombies = 4, int ghouls = 2)
    {
        PutAwayCoffins(director);
        director.zombi_prefab = [.. Enumerable.Range(0, zombies).Select(i => Enemy($"z{i}"))];
        director.ghool_prefab = [.. Enumerable.Range(0, ghouls).Select(i => Enemy($"g{i}"))];
        director.prefabbox = Prop("crate");
        director.prefab_neshan = Prop("neshan");
        director.fireball_prefab = Prop("fireball");
        director.prefab_boshke = Prop("barrel");
    }

    /// <summary>A mission with no enemies at all, for tests of the clock and the win alone.</summary>
    public static void NoEnemies(enemy_mngr director)
    {
        PutAwayCoffins(director);
        director.zombi_prefab = [];
        director.ghool_prefab = [];
    }

    private static void PutAwayCoffins(enemy_mngr director)
    {
        foreach (var coffin in director.Scene.Objects.Where(o => o.GetComponent<taboot>() is not null).ToList()) coffin.SetActive(false);
    }

    public static List<GameObject> Named(this Mission m, string name) =>
        [.. m.Engine.ActiveScene.Objects.Where(o => o.Name == name && o.IsAlive)];

    public static int Count(this Mission m, string name) => m.Named(name).Count;

    public static Transform Placement(this enemy_mngr director, Vector3 position)
    {
        var go = director.Scene.CreateObject("placement");
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>Game seconds since the director's start-up.</summary>
    public static double SinceStart(this Mission m) => m.Engine.Clock.Time - Mission.Frame;

    /// <summary>Runs until <paramref name="seconds"/> after the director's start-up.</summary>
    public static void RunToMissionTime(this Mission m, double seconds) => m.RunUntil(seconds + Mission.Frame);
}
