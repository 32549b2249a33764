using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.progress;

namespace Dreadfen.player;

/// <summary>A hand-bomb pick-up: one more bomb in the stock kept across missions.</summary>
public sealed class bomb_drop : Behaviour
{
    public bool run;

    protected override void OnTriggerEnter(Collider other)
    {
        if (run || PickUp.Collector(GameObject, other) is not { } character) return;
        run = true;
        Engine.Store.Add(ProgressKeys.bomb, 1);
        character.myui?.set_number_bomb();
        GameObject.Destroy();
    }
}
