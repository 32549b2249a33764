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

    public void switchgun() => can_shoot = true;

    public void startgun_timer() { }

    public void set_gun_ammo() { }

    public void add_ammo(int number) { }
}
