using System.Numerics;
using Dreadfen.content.Templates;
using Dreadfen.enemies;
using Dreadfen.player;
using Dreadfen.Platform.Core;

namespace Dreadfen.Tests.Game.Enemies;

/// <summary>
/// A region 1 arena with nothing scheduled (mission 0), the character standing at the origin, and enemies cloned
/// from the game's templates where a test wants them.
/// </summary>
internal sealed class Fight
{
    public Mission Mission { get; } = new(region: 1, mission: 0);

    public Fight() => Player.Transform.Position = Vector3.Zero;

    public Engine Engine => Mission.Engine;
    public Scene Scene => Engine.ActiveScene;
    public GameObject Player => Mission.PlayerObject;
    public charcontroller Character => Mission.Player;

    public static ObjectTemplate Template(string name) => name switch
    {
        "coffin" => EnemyTemplates.Coffin(1),
        _ when name.StartsWith("ghoul", StringComparison.Ordinal) =>
            EnemyTemplates.Ghouls(1).Concat([EnemyTemplates.Witcher(1)]).First(t => t.Name == name),
        _ => EnemyTemplates.Zombies(1).First(t => t.Name == name),
    };

    /// <summary>Clones an enemy as the director would: at the spawn point, pointed at the character.</summary>
    public GameObject Spawn(string name, Vector3 at)
    {
        var enemy = Template(name).Instantiate(Scene, at);
        if (enemy.GetComponent<zombi>() is { } zombie)
        {
            zombie.player = Player;
            zombie.agent?.Warp(at);
        }
        if (enemy.GetComponent<ghool>() is { } ghoul)
        {
            ghoul.player = Player;
            ghoul.agent?.Warp(at);
        }
        return enemy;
    }

    public void Run(double seconds) => Mission.Run(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass; true when it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        for (double t = 0; t < seconds; t += Mission.Frame)
        {
            if (done()) return true;
            Engine.Advance(Mission.Frame);
        }
        return done();
    }

    public static float Flat(GameObject a, GameObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);
}
