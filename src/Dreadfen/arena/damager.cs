using Dreadfen.content;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.arena;

/// <summary>A damaging trigger volume: every entry of the character hurts it once.</summary>
public sealed class damager : Behaviour
{
    public float damage = 50;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == GameTags.Player) other.GameObject.GetComponent<charcontroller>()?.applydamage(damage);
    }
}
