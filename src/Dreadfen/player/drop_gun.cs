using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.player;

/// <summary>A gun pick-up: puts its gun in hand for the gun's countdown.</summary>
public sealed class drop_gun : Behaviour
{
    public int nm_gun = 2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (PickUp.Collector(GameObject, other) is not { } character) return;
        character.nm_gun = nm_gun;
        character.switchgun();
        character.startgun_timer();
        GameObject.Destroy();
    }
}
