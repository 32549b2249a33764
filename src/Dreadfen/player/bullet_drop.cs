/*
 * Adds number_ammo to the reserve of the character's default gun on touch, then refreshes the
 * display; run is set first so one pick-up pays once.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.player;

/// <summary>An ammunition pick-up: bullets for the character's own gun.</summary>
public sealed class bullet_drop : Behaviour
{
    public int number_ammo = 30;
    public bool run;

    protected override void OnTriggerEnter(Collider other)
    {
        if (run || PickUp.Collector(GameObject, other) is not { } character) return;
        run = true;
        character.add_ammo(number_ammo);
        character.set_gun_ammo();
        GameObject.Destroy();
    }
}
