using Dreadfen.enemies;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.player;

/// <summary>One blob of the flame thrower: it burns every body it flies into and dies out after a second.</summary>
public sealed class flame : Behaviour
{
    private const float LifeSeconds = 1;

    public float damage;

    protected override void Awake() => GameObject.Destroy(LifeSeconds);

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the body burns: an enemy's damage volume is a trigger of its own and must not burn it twice.
        if (other.IsTrigger) return;
        other.GameObject.GetComponent<health>()?.flame_damage(damage);
    }
}
