namespace Dreadfen.player;

/// <summary>Firing from the aiming stick.</summary>
public sealed partial class charcontroller
{
    public void shoot()
    {
        if (dead || !can_shoot) return;
        is_shooting = true;
    }

    public void stopshoot() => is_shooting = false;
}
