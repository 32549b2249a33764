using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Time;

namespace Dreadfen.player;

/// <summary>
/// The guns that are not a plain stream of rays: the flame thrower (gun 3), the electro gun that lobs a
/// discharging ball (gun 4) and the volley gun that fires several rays at once (gun 5).
/// </summary>
public sealed partial class charcontroller
{
    /// <summary>Game seconds the character takes to raise gun 4 or 5 from a relaxed stance.</summary>
    private const float RaiseSeconds = 0.5f;

    // ---- gun 3: flame thrower ----

    private IEnumerator<Wait> shelik_gun3()
    {
        StartBurst(3);
        while (true)
        {
            if (!is_shooting || !can_shoot)
            {
                can_shoot = true;
                stopshoot();
                yield break;
            }
            if (MovementStickHeld) myanim?.SetBool("fire", false);
            if (nm_ammo_3 > 0) tir_gun3(damage_gun3);
            else if (allammo_3 > 0)
            {
                Refill(3);
                can_shoot = false;
                myanim?.SetTrigger("reload");
                myanim?.SetBool("fire", false);
                if (muzzle3 is not null) muzzle3.Looping = false;
                yield return Wait.Seconds(realodtime_3);
                is_shooting = AimHeld;
                can_shoot = true;
            }
            yield return Wait.Seconds(speed_shoot3);
        }
    }

    /// <summary>The nozzle's fire and the roar run for as long as the burst lasts.</summary>
    private void StartFlame()
    {
        if (muzzle3 is not null)
        {
            muzzle3.Looping = true;
            muzzle3.Play();
        }
        if (sndgun is not null && gunsndclip3 is not null)
        {
            sndgun.Clip = gunsndclip3;
            sndgun.Loop = true;
            sndgun.Play();
        }
    }

    public void stopshoot_gun3()
    {
        if (muzzle3 is not null) muzzle3.Looping = false; // the fire dies out at the end of its cycle
        if (sndgun is { Loop: true } && sndgun.Clip == gunsndclip3) sndgun.Stop();
    }

    public void tir_gun3(float damage)
    {
        if (muzzle3 is null || flame_prefab is null) return;
        var nozzle = muzzle3.Transform;
        var flame = flame_prefab.Instantiate(Scene, nozzle.Position, nozzle.Rotation);
        flame.GetComponent<Rigidbody>()?.AddForce(nozzle.Forward * power3);
    }

    // ---- guns 4 and 5: one shot per press or drag ----

    private IEnumerator<Wait> shelik_gun4() => SingleShot(4);
    private IEnumerator<Wait> use_gun_5() => SingleShot(5);

    private IEnumerator<Wait> SingleShot(int gun)
    {
        if (myanim is not null && !myanim.GetBool("is_in_war"))
        {
            myanim.SetBool("is_in_war", true);
            yield return Wait.Seconds(RaiseSeconds);
        }
        if (!can_shoot || is_reloading) yield break;
        can_shoot = false;
        myanim?.SetBool("is_in_war", true);

        int loaded = gun == 4 ? nm_ammo_4 : nm_ammo_5;
        int reserve = gun == 4 ? allammo_4 : allammo_5;
        if (loaded >= 1)
        {
            if (gun == 4) tir_gun4(damage_gun4);
            else
            {
                muzzle5?.Play();
                for (int i = 0; i < directions.Count; i++) tir_gun5(damage_gun5, directions[i], i);
            }
            // A volley costs one bullet, however many rays it has.
            if (SpendsBullets)
            {
                if (gun == 4) nm_ammo_4--;
                else nm_ammo_5--;
            }
            set_gun_ammo();
            PlayShot(gun == 4 ? gunsndclip4 : gunsndclip5);
            Kick(gun);
        }
        else if (reserve >= 1)
        {
            Refill(gun);
            reloadtime();
            if (gun == 4) is_shooting = false;
            else stopshoot_gun5();
        }
        else DryFire();
        yield return Wait.Seconds(gun == 4 ? speed_shoot4 : speed_shoot5);
        set_gun_ammo();
        can_shoot = true;
    }

    public void reloadtime()
    {
        if (!is_reloading) StartRoutine(realoadingtimer(nm_gun == 4 ? realodtime_4 : realodtime_5));
    }

    private IEnumerator<Wait> realoadingtimer(float timer)
    {
        is_reloading = true;
        myanim?.SetTrigger("reload");
        PlayReloadSound();
        yield return Wait.Seconds(timer);
        is_reloading = false;
        is_shooting = false;
    }

    public void tir_gun4(float damage)
    {
        if (electro_prefab is null || jatir is null || jatir4 is null) return;
        var ball = electro_prefab.Instantiate(Scene, jatir.Position, jatir4.Rotation);
        if (ball.GetComponent<tir_electro>() is { } electro) electro.damage = damage_gun4;
        ball.GetComponent<Rigidbody>()?.AddForce(jatir4.Up * power4);
    }

    public void tir_gun5(float damage, Transform direction, int number)
    {
        if (number < tracer5.Count) tracer5[number].Play();
        HitScan(direction.Forward, damage);
    }

    public void stop_tracers()
    {
        foreach (var tracer in tracer5) tracer.Stop();
    }

    public void stopshoot_gun5()
    {
        muzzle5?.Stop();
        stop_tracers();
    }
}
