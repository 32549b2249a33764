using Dreadfen.arena;
using Dreadfen.Platform.Core;

namespace Dreadfen.player;

/// <summary>
/// A bomb's blast: the hand bomb the character plants, and the bomb a bomber zombie carries. It hurts every
/// <c>zombi</c>-tagged enemy in reach once, and the character too unless it is a static bomb.
/// </summary>
public sealed class bomb : Behaviour
{
    public GameObject? explos;
    public float distance = 5;
    public float damage = 200;
    public bool is_static_bomb;

    public void destroyall()
    {
        if (!GameObject.IsAlive || GameObject.IsDestroying) return;
        Blast.Reach(Scene, Transform.Position, distance, target =>
        {
            Blast.HurtEnemy(target, damage);
            if (!is_static_bomb) Blast.HurtCharacter(target, damage);
        });
        if (explos is not null)
        {
            explos.Transform.SetParent(null);
            explos.SetActive(true);
            explos.Destroy(3);
        }
        GameObject.Destroy();
    }
}
