using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.player;

/// <summary>Who may collect a pick-up: the living character, once, whichever of its colliders touches first.</summary>
internal static class PickUp
{
    /// <summary>
    /// The character whose collider entered <paramref name="pickup"/>, or null when it is someone else, the
    /// character is dead (the pick-up waits for nobody), or the pick-up was already taken this step.
    /// </summary>
    public static charcontroller? Collector(GameObject pickup, Collider other)
    {
        if (pickup.IsDestroying || !pickup.IsAlive || other.GameObject.Tag != GameTags.Player) return null;
        return other.GameObject.GetComponent<charcontroller>() is { dead: false } character ? character : null;
    }
}
