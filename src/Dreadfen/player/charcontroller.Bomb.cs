/*
 * Alternates on bomb_used: while that bomb is alive a press detonates it, otherwise the press
 * takes one from the stored stock and plants it.
 */
using Dreadfen.Platform.Core;
using Dreadfen.progress;

namespace Dreadfen.player;

/// <summary>The hand bomb: the first press plants one at the character's feet, the next sets it off.</summary>
public sealed partial class charcontroller
{
    public const string NoBombsMessage = "بمب دستی شما تمام شده است";

    public ObjectTemplate? bomb_prefab;
    public GameObject? bomb_used;
    public bool planet_bomb;

    public void setbomb()
    {
        if (bomb_used is { IsAlive: true, IsDestroying: false } planted)
        {
            planet_bomb = false;
            planted.GetComponent<bomb>()?.destroyall();
            return;
        }
        // Tested only after the detonation branch, so the last bomb can still be set off with the
        // stock at 0.
        if (Engine.Store[ProgressKeys.bomb] <= 0)
        {
            myui?.show_msg(NoBombsMessage);
            return;
        }
        Engine.Store[ProgressKeys.bomb] -= 1;
        bomb_used = bomb_prefab?.Instantiate(Scene, Transform.Position);
        planet_bomb = bomb_used is not null;
    }
}
