using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.arena;

/// <summary>
/// What a blast (bomb, barrel, fireball, electro discharge) reaches: every solid body in the sphere, each object
/// once however many colliders it has. The list is taken before anyone is hurt, so a kill that sets off another
/// blast inside the loop (a bomber, a barrel) cannot disturb it.
/// </summary>
public static class Blast
{
    // One buffer per nesting depth: a blast may set off another inside its loop. Per thread, because each run
    // keeps to its own game thread and several runs may share a process (tests, sweeps).
    [ThreadStatic] private static Stack<List<GameObject>>? _free;
    [ThreadStatic] private static List<Collider>? _found;

    /// <summary>Calls <paramref name="hit"/> once for every live object with a solid collider inside the sphere, in the order found.</summary>
    public static void Reach(Scene scene, Vector3 center, float radius, Action<GameObject> hit)
    {
        var free = _free ??= new();
        var found = _found ??= [];
        var targets = free.Count > 0 ? free.Pop() : [];
        try
        {
            scene.Physics.OverlapSphere(center, radius, found, includeTriggers: false);
            foreach (var collider in found)
                if (!targets.Contains(collider.GameObject)) targets.Add(collider.GameObject);
            foreach (var target in targets)
                if (target.IsAlive && !target.IsDestroying) hit(target);
        }
        finally
        {
            targets.Clear();
            free.Push(targets);
        }
    }

    /// <summary>The blast's damage on an enemy: only <c>zombi</c>-tagged objects with hit points are hurt.</summary>
    public static void HurtEnemy(GameObject target, float damage)
    {
        if (target.Tag == GameTags.zombi) target.GetComponent<health>()?.mineshealth(damage);
    }

    public static void HurtCharacter(GameObject target, float damage)
    {
        if (target.Tag == GameTags.Player) target.GetComponent<charcontroller>()?.applydamage(damage);
    }
}
