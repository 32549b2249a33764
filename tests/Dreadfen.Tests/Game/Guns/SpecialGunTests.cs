/*
 * Covers the guns that do more than repeat a single bullet: the electro gun's delayed ball, the
 * volley gun's fan of rays and the flame thrower. Most tests work the aiming stick through Range,
 * so the player's own raising, interval and reload rules apply. Others put a ball or flame into
 * the scene from CharacterTemplates and set its damage or velocity themselves, which leaves the
 * gun out. The electro and volley guns need about 0.5 s to be raised on a first press, so tests
 * wait that long before looking for a shot.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.Platform.Physics;
using Dreadfen.player;

namespace Dreadfen.Tests.Game.Guns;

public class SpecialGunTests
{
    /// <summary>
    /// Character 3 starts with gun 4 and character 2 with gun 5, so these tests need no Hold.
    /// </summary>
    private const int ElectroCharacter = 3, VolleyCharacter = 2;

    [Fact]
    public void The_electro_gun_fires_once_per_touch_after_raising_the_gun_and_again_on_a_later_drag()
    {
        var r = new Range(ElectroCharacter);
        Assert.Equal(4, r.P.nm_gun);
        r.PressAim();
        Assert.Equal(5, r.P.nm_ammo_4);
        Assert.Equal(0, r.Count("electro"));
        r.Run(0.5); // raising the gun from the relaxed stance
        Assert.Equal(4, r.P.nm_ammo_4);
        Assert.Equal(1, r.Count("electro"));

        r.Run(2); // held still: no new event, no new shot
        Assert.Equal(4, r.P.nm_ammo_4);
        r.NudgeAim(); // the gun is up now: this one goes at once
        Assert.Equal(3, r.P.nm_ammo_4);
        // The last drag left the finger at +2, so -2 is a real movement and only the interval can
        // refuse it.
        r.NudgeAim(-2); // within the interval: ignored
        r.Run(r.P.speed_shoot4);
        Assert.Equal(3, r.P.nm_ammo_4);
        Assert.Equal($"3/5-{r.P.allammo_4}", r.Ammo);
    }

    [Fact]
    public void An_electro_ball_lobbed_at_a_crowd_hurts_each_enemy_in_reach_once_and_leaves_the_rest()
    {
        var r = new Range(ElectroCharacter);
        var near = new[] { r.Target(9), r.Target(10, sideways: 1), r.Target(11) };
        var far = r.Target(20);
        r.PressAim();
        // The time to raise the gun, then the ball's own delay, then a small margin for frames.
        r.Run(0.5 + Tuning.ElectroDelay + 0.1);
        r.ReleaseAim();
        foreach (var enemy in near) Assert.Equal(r.P.damage_gun4, Range.Lost(enemy));
        Assert.Equal(0, Range.Lost(far));
        r.Run(0.6);
        Assert.Equal(0, r.Count("electro"));
    }

    [Fact]
    public void A_discharge_hurts_an_enemy_with_several_colliders_once()
    {
        var r = new Range();
        var enemy = r.Target(6);
        // With this there are two colliders on the object that holds the health, so a discharge
        // that counted colliders would take 200 instead of 100.
        enemy.GameObject.Add(new SphereCollider { Center = new(0, 1.8f, 0), Radius = 0.3f }); // a head
        var ball = CharacterTemplates.Electro.Instantiate(r.M.Engine.ActiveScene, r.Ahead(5) + new Vector3(0, 0.2f, 0));
        // No gun threw this ball, so its damage has to be set by hand before the delay runs out.
        ball.GetComponent<tir_electro>()!.damage = 100;
        r.Run(Tuning.ElectroDelay + 0.1);
        Assert.True(ball.GetComponent<tir_electro>()!.run);
        Assert.True(ball.GetComponent<tir_electro>()!.effect!.IsPlaying);
        Assert.Equal(100, Range.Lost(enemy));
    }

    [Fact]
    public void A_ball_destroyed_before_its_delay_never_discharges()
    {
        var r = new Range();
        var enemy = r.Target(6);
        var ball = CharacterTemplates.Electro.Instantiate(r.M.Engine.ActiveScene, r.Ahead(5) + new Vector3(0, 0.2f, 0));
        ball.GetComponent<tir_electro>()!.damage = 100;
        r.Run(Tuning.ElectroDelay / 2);
        ball.Destroy();
        // Together with the first half this makes one and a half delays, well past the moment the
        // ball would have gone off.
        r.Run(Tuning.ElectroDelay);
        Assert.Equal(0, Range.Lost(enemy));
    }

    [Fact]
    public void An_empty_electro_clip_refills_from_the_reserve_and_fires_only_after_the_reload()
    {
        var r = new Range(ElectroCharacter);
        r.P.nm_ammo_4 = 0;
        // Fewer than the clip's 5, so the refill moves all 3 and the label later reads 3/5-0.
        r.P.allammo_4 = 3;
        r.PressAim();
        // The empty clip is noticed only once the gun is up, after about 0.5 s, so the reload has
        // just begun here.
        r.Run(0.55);
        Assert.Equal(3, r.P.nm_ammo_4);
        Assert.Equal(0, r.P.allammo_4);
        Assert.True(r.P.is_reloading);
        Assert.Equal(0, r.Count("electro"));

        r.NudgeAim(); // refused while reloading
        Assert.Equal(0, r.Count("electro"));
        r.Run(r.P.realodtime_4);
        Assert.Equal("3/5-0", r.Ammo);
        r.NudgeAim(-2);
        Assert.Equal(1, r.Count("electro"));
        Assert.Equal(2, r.P.nm_ammo_4);
    }

    [Fact]
    public void A_volley_spends_one_bullet_and_hits_an_enemy_on_each_of_its_rays()
    {
        var r = new Range(VolleyCharacter);
        var muzzle = r.P.jatir!.Position;
        // Puts one enemy on each ray, 10 units from the muzzle. Target measures from the
        // character's origin, not the muzzle, hence the subtraction, with x as distance and z as
        // sideways.
        var enemies = r.P.directions
            .Select(d => muzzle + d.Forward * 10)
            .Select(p => r.Target(p.X - r.Origin.X, sideways: p.Z - r.Origin.Z, radius: 0.3f))
            .ToList();
        Assert.Equal(5, enemies.Count);
        r.PressAim();
        r.Run(0.5);
        r.ReleaseAim();
        foreach (var enemy in enemies) Assert.Equal(r.P.damage_gun5, Range.Lost(enemy));
        Assert.Equal(r.P.clip_5 - 1, r.P.nm_ammo_5);
        Assert.All(r.P.tracer5, t => Assert.Equal("tracer", t.Kind));
    }

    [Fact]
    public void Rays_of_one_volley_that_meet_the_same_enemy_each_hurt_it()
    {
        var r = new Range(VolleyCharacter);
        // Wide enough at 4 units for the whole fan to meet it. Unlike an electro discharge, a
        // volley counts every ray.
        var big = r.Target(4, radius: 2.5f);
        r.PressAim();
        r.Run(0.5);
        Assert.Equal(r.P.directions.Count * r.P.damage_gun5, Range.Lost(big));
    }

    [Fact]
    public void A_flame_burns_a_body_once_as_it_passes_through_and_not_its_damage_volume()
    {
        var r = new Range();
        var enemy = r.Target(5);
        var blob = CharacterTemplates.Flame.Instantiate(r.M.Engine.ActiveScene, r.Ahead(2) + new Vector3(0, 0.9f, 0));
        // At 8 units a second the 3 units to the enemy take about 0.4 s, so the flame passes
        // through well before its second is up.
        blob.GetComponent<Rigidbody>()!.Velocity = new Vector3(8, 0, 0);
        r.Run(1);
        // The enemy's damage volume has a radius of 1 against the body's 0.4, so the flame enters
        // it first. A single FlameDamage shows that it did not count.
        Assert.Equal(Tuning.FlameDamage, Range.Lost(enemy));
        Assert.Equal(0, r.Count("flame")); // gone after a second
    }

    [Fact]
    public void The_flame_thrower_burns_what_it_faces_while_held_and_never_runs_out()
    {
        var r = new Range();
        r.Hold(3);
        var enemy = r.Target(4);
        r.PressAim();
        Assert.True(r.P.muzzle3!.IsPlaying);
        Assert.True(r.P.muzzle3.Looping);
        r.Run(1);
        r.ReleaseAim();
        Assert.True(Range.Lost(enemy) >= 5 * Tuning.FlameDamage);
        Assert.Equal(Tuning.Guns[3].Clip, r.P.nm_ammo_3);
        Assert.Equal("~", r.Ammo);
        // Flames and loop stop at the burst's next step, not at the release itself.
        r.Run(r.P.speed_shoot3);
        Assert.False(r.P.muzzle3.Looping);
        Assert.False(r.P.is_shooting);
    }
}
