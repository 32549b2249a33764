/*
 * Heals the character that PickUp.Collector returns for a contact, then removes itself; without
 * one it stays.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.player;

/// <summary>A health pick-up: heals up to the character's maximum.</summary>
public sealed class drop_health : Behaviour
{
    public float health = 100;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PickUp.Collector(GameObject, other) is not { } character) return;
        // With 70 of 100 health, a pick-up of 50 gives 100, not 120.
        if (character.max_health <= character.health + health) character.health = character.max_health;
        else character.health += health;
        character.healthview();
        GameObject.Destroy();
    }
}
