/*
 * Exercises the guns' firing cycle: the interval between shots, clip and reserve, reloads,
 * switching, borrowed guns, what stops a shot, and the muzzle's lamp. A test builds a Range,
 * usually puts a target on the line of fire, works the aiming stick and lets game time pass. It
 * then compares the target's lost hit points with the ammunition counters and the HUD text. A
 * press can fire before any Run call, while later shots, reloads and the end of a burst need time
 * to pass.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Guns;

public class GunCycleTests
{
    /// <summary>
    /// The HUD writes loaded/clip-reserve, as in "10/30-0". Tuning.Guns is indexed by gun number,
    /// so entry 1 is the rifle.
    /// </summary>
    private static string FullRifle => $"30/30-{Tuning.Guns[1].Reserve}";

    [Fact]
    public void The_rifle_hits_what_it_faces_and_spends_a_bullet_a_shot_in_a_mission_started_without_connectivity()
    {
        var r = new Range();
        var target = r.Target(8);
        Assert.Null(r.M.Hud.tap); // nothing probes connectivity in a mission opened directly
        Assert.Equal(FullRifle, r.Ammo);

        r.PressAim();
        r.Run(0.5);
        r.ReleaseAim();

        // In 0.5 s at 0.12 s apart there is room for the first shot and four more, 5 in all; the
        // range allows one either way for frame rounding.
        int shots = 30 - r.P.nm_ammo_1;
        Assert.InRange(shots, 4, 6); // one on the press, then one every 0.12 s
        // Bullets spent and damage done must agree, so a shot that misses or hits twice is caught
        // too.
        Assert.Equal(shots * r.P.damage_gun1, Range.Lost(target));
        Assert.Equal($"{r.P.nm_ammo_1}/30-{Tuning.Guns[1].Reserve}", r.Ammo);
    }

    /// <summary>
    /// Attribute arguments must be constants, so null stands for the text built from Tuning. Being
    /// online alone keeps the counts on show, while the unlimited setting turns them into a tilde.
    /// </summary>
    [Theory]
    [InlineData(true, 0, null)] // the full rifle
    [InlineData(false, 1, "~")]
    [InlineData(true, 1, "~")]
    public void Online_or_with_unlimited_ammunition_the_rifle_spends_nothing(bool online, int unlimited, string? shown)
    {
        var r = new Range(prepare: s => s[clip_unlimited] = unlimited);
        if (online) r.GoOnline();
        var target = r.Target(8);
        r.PressAim();
        r.Run(0.5);
        r.ReleaseAim();
        // Without this, an untouched clip could simply mean that the gun never fired.
        Assert.True(Range.Lost(target) > 0);
        Assert.Equal(30, r.P.nm_ammo_1);
        Assert.Equal(shown ?? FullRifle, r.Ammo);
    }

    [Fact]
    public void The_last_bullet_empties_the_clip_and_the_next_step_reloads_from_the_reserve()
    {
        var r = new Range();
        // One bullet is loaded and ten are in reserve. The press spends the one, the step 0.12 s
        // later finds the clip empty, and the whole reserve moves over because 10 is less than the
        // 30 the clip holds.
        r.P.nm_ammo_1 = 1;
        r.P.allammo_1 = 10;
        var target = r.Target(8);

        r.PressAim();
        Assert.Equal(0, r.P.nm_ammo_1);
        r.Run(0.15);
        // The counts move as the reload begins, so a filled clip does not yet mean that the gun
        // can fire.
        Assert.True(r.P.is_reloading);
        Assert.Equal(10, r.P.nm_ammo_1);
        Assert.Equal(0, r.P.allammo_1);
        r.Run(0.15); // the burst ends at its next step and shows the new counts
        Assert.Equal("10/30-0", r.Ammo);
        float afterFirst = Range.Lost(target);
        Assert.Equal(r.P.damage_gun1, afterFirst);

        // Held through the reload: as it ends, the held stick fires on without a new press or drag.
        r.Run(r.P.realodtime_1 + 0.3);
        Assert.False(r.P.is_reloading);
        Assert.True(Range.Lost(target) > afterFirst);
        Assert.True(r.P.nm_ammo_1 < 10);
    }

    [Fact]
    public void A_stick_let_go_during_the_reload_leaves_the_reloaded_gun_quiet()
    {
        var r = new Range();
        r.P.nm_ammo_1 = 1;
        var target = r.Target(8);
        r.PressAim();
        r.Run(0.15);
        Assert.True(r.P.is_reloading);
        r.ReleaseAim();
        // The extra 0.5 s after the reload is time for several shots, so a burst that wrongly
        // resumed would show as damage.
        r.Run(r.P.realodtime_1 + 0.5);
        Assert.Equal(r.P.damage_gun1, Range.Lost(target));
        Assert.Equal(r.P.clip_1, r.P.nm_ammo_1);
    }

    [Fact]
    public void An_empty_clip_with_no_reserve_fires_nothing_and_shows_the_empty_counts()
    {
        var r = new Range();
        r.P.nm_ammo_1 = 0;
        r.P.allammo_1 = 0;
        var target = r.Target(8);
        r.PressAim();
        r.Run(1);
        Assert.Equal(0, Range.Lost(target));
        Assert.True(r.P.is_shooting); // keeps trying until the finger lifts
        Assert.False(r.P.is_reloading);
        r.ReleaseAim();
        // The burst notices the lifted finger at its next step, one interval away at most, and the
        // text is read after that.
        r.Run(r.P.speed_shoot1);
        Assert.Equal("0/30-0", r.Ammo);
        Assert.Contains(Clips.Click, r.P.sndgun!.OneShots); // dry
        Assert.DoesNotContain(Clips.Shot, r.P.sndgun.OneShots);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_carbine_and_the_heavy_gun_show_a_tilde_and_never_run_out(int gun)
    {
        var r = new Range();
        r.Hold(gun);
        var target = r.Target(8);
        // The loaded count is taken before firing and must be the same after three seconds, which
        // shows that these guns spend nothing.
        int loaded = gun == 2 ? r.P.nm_ammo_2 : r.P.nm_ammo_6;
        r.PressAim();
        r.Run(3);
        r.ReleaseAim();
        Assert.True(Range.Lost(target) > 0);
        Assert.Equal(loaded, gun == 2 ? r.P.nm_ammo_2 : r.P.nm_ammo_6);
        Assert.Equal("~", r.Ammo);
        Assert.Contains(gun == 2 ? Clips.ShotCarbine : Clips.ShotHeavy, r.P.sndgun!.OneShots);
    }

    [Fact]
    public void A_heavy_gun_that_starts_empty_loads_from_its_reserve_first_and_then_fires_on_while_held()
    {
        var r = new Range();
        r.Hold(6);
        r.P.nm_ammo_6 = 0;
        r.P.allammo_6 = 50;
        var target = r.Target(8);
        r.PressAim();
        // The press starts the load at once and moves all 50 rounds, but can_shoot stays false
        // until the reload time is over.
        Assert.Equal(50, r.P.nm_ammo_6);
        Assert.Equal(0, r.P.allammo_6);
        Assert.False(r.P.can_shoot);
        // This stops 0.05 s short of the reload's end to prove the silence. The next run covers
        // that remainder and two intervals, enough for the held stick to fire.
        r.Run(r.P.realodtime_6 - 0.05);
        Assert.Equal(0, Range.Lost(target));
        r.Run(0.05 + 2 * r.P.speed_shoot6);
        Assert.True(Range.Lost(target) > 0);
        Assert.True(r.P.is_shooting);
        Assert.Equal(50, r.P.nm_ammo_6);
    }

    [Fact]
    public void Releasing_the_stick_stops_the_fire_within_one_interval()
    {
        var r = new Range();
        var target = r.Target(8);
        r.PressAim();
        r.Run(0.3);
        r.ReleaseAim();
        // The burst may take up to one interval to end, so the damage is read after it and must
        // not grow in the second that follows.
        r.Run(r.P.speed_shoot1);
        float atStop = Range.Lost(target);
        Assert.False(r.P.is_shooting);
        r.Run(1);
        Assert.Equal(atStop, Range.Lost(target));
        Assert.False(r.P.muzzle1!.IsPlaying);
        Assert.False(r.P.tracer1!.IsPlaying);
    }

    [Fact]
    public void Quick_taps_never_fire_faster_than_the_interval()
    {
        var r = new Range();
        var target = r.Target(8);
        // Lift and press again every other frame for a second, then hold for a second.
        for (int i = 0; i < 30; i++)
        {
            r.PressAim();
            r.ReleaseAim();
        }
        r.PressAim();
        r.Run(1);
        r.ReleaseAim();

        // Each of the 30 rounds costs two frames, one for the press and one for the release; then
        // come the last press and the held second.
        double seconds = 30 * 2 * Mission.Frame + 1 + Mission.Frame;
        // Two extra shots allow for the one fired at time zero and for rounding. With frames of
        // 1/60 s and an interval of 0.12 s, 2.017 / 0.12 gives 16, so the limit is 18.
        int most = (int)(seconds / r.P.speed_shoot1) + 2;
        Assert.InRange(Range.Lost(target) / r.P.damage_gun1, 1, most);
    }

    [Fact]
    public void Switching_guns_while_firing_ends_the_old_guns_fire_and_effects()
    {
        var r = new Range();
        var target = r.Target(8);
        r.PressAim();
        r.Run(0.3);
        // The rifle's count is kept here to show later that the finger, still down, fires the new
        // gun and not the old one.
        int rifleLoaded = r.P.nm_ammo_1;

        r.Hold(3); // a flame thrower picked up with the finger still down
        Assert.False(r.P.is_shooting);
        Assert.False(r.P.muzzle1!.IsPlaying);
        Assert.False(r.P.tracer1!.IsPlaying);

        // The finger moves on at once: the flame thrower fires, the rifle is silent.
        r.NudgeAim();
        r.Run(0.5);
        Assert.Equal(rifleLoaded, r.P.nm_ammo_1);
        Assert.NotEmpty(r.Live("flame"));
        Assert.True(r.P.muzzle3!.Looping);
        Assert.True(r.P.sndgun!.IsPlaying);

        // A switch away stops its fire and roar.
        r.Hold(1);
        Assert.False(r.P.muzzle3.Looping);
        Assert.False(r.P.sndgun.IsPlaying);
        Assert.DoesNotContain(r.Live("flame"), f => f.Transform.Position.X < r.Origin.X + 1); // no new flames at the nozzle
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Only_the_gun_in_hand_is_shown(int gun)
    {
        var r = new Range();
        r.Hold(gun);
        var p = r.P;
        // Guns count from 1 and the array from 0, so gun g sits at g - 1. Gun 3 has a second
        // model, which is checked on its own below.
        GameObject?[] models = [p.gun_model1, p.gun_model2, p.gun_model3_1, p.gun_model4, p.gun_model5, p.gun_model6];
        for (int g = 1; g <= 6; g++) Assert.Equal(g == gun, models[g - 1]!.ActiveSelf);
        Assert.Equal(gun == 3, p.gun_model3_2!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(3, 4)]
    [InlineData(4, 6)]
    public void A_character_starts_with_its_own_gun_in_hand(int character, int gun)
    {
        var r = new Range(character);
        Assert.Equal(gun, r.P.nm_gun);
        GameObject?[] models = [r.P.gun_model1, r.P.gun_model2, r.P.gun_model3_1, r.P.gun_model4, r.P.gun_model5, r.P.gun_model6];
        // Single demands exactly one visible model, and the next line that it is the right one.
        Assert.Single(models, m => m!.ActiveSelf);
        Assert.True(models[gun - 1]!.ActiveSelf);
    }

    [Fact]
    public void A_second_pick_up_restarts_the_countdown_and_at_zero_the_own_gun_returns()
    {
        // A borrowed gun lasts 60 s and the ammunition text shows the seconds left. The second
        // pick-up comes after 30 s; had the first countdown gone on, the gun would be lost 30 s
        // later, well before the 59 s run here ends.
        var r = new Range();
        r.Hold(2);
        r.P.startgun_timer();
        r.Run(1);
        Assert.Equal("59", r.Ammo);
        r.Run(29);
        r.P.startgun_timer();
        r.Run(59);
        Assert.Equal(2, r.P.nm_gun);
        Assert.Equal("1", r.Ammo);

        // The stick is held while the countdown reaches zero, so the forced switch has to end the
        // fire and also bring the stick back to its centre.
        r.PressAim();
        Assert.True(r.P.is_shooting);
        r.Run(1);
        Assert.Equal(1, r.P.nm_gun);
        Assert.False(r.P.is_shooting);
        Assert.Equal(Vector3.Zero, r.M.Engine.FindWithTag(GameTags.joy2)!.GetComponent<Dreadfen.player.VirtualJoystick>()!.InputDirection);
        Assert.Equal(FullRifle, r.Ammo);
        Assert.True(r.P.gun_model1!.ActiveSelf);
        Assert.False(r.P.gun_model2!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 0)]
    public void Ammunition_found_goes_to_the_own_guns_reserve_whatever_gun_is_in_hand(int unlimited, int added)
    {
        // Gun 5 is in hand, yet the bullets must go to gun 1, the character's own. With unlimited
        // ammunition the reserve stays as it was.
        var r = new Range(prepare: s => s[clip_unlimited] = unlimited);
        r.Hold(5);
        r.P.add_ammo(20);
        Assert.Equal(Tuning.Guns[1].Reserve + added, r.P.allammo_1);
        Assert.Equal(Tuning.Guns[5].Reserve, r.P.allammo_5);
    }

    [Fact]
    public void A_wall_shows_an_impact_turned_along_its_face_and_an_enemy_shows_none()
    {
        var r = new Range();
        r.Wall(10);
        r.PressAim();
        r.ReleaseAim();
        var spark = Assert.Single(r.Live("effecttir"));
        // The wall is centred 10 m ahead and is 0.5 m thick, so its near face is at 9.75 m.
        Assert.Equal(r.Origin.X + 9.75f, spark.Transform.Position.X, 2);
        Assert.True(spark.Transform.Forward.X < -0.99f); // facing back toward the shooter

        r.Run(1.5);
        Assert.Empty(r.Live("effecttir")); // short-lived
        var target = r.Target(6);
        r.PressAim();
        r.ReleaseAim();
        Assert.True(Range.Lost(target) > 0);
        Assert.Empty(r.Live("effecttir"));
    }

    [Fact]
    public void Shots_pass_through_pick_ups_damage_volumes_zones_and_triggers()
    {
        var r = new Range();
        // The target stands behind four obstacles at 3, 5, 7 and 9 m. The first three are solid
        // and must be passed because of their layer; the fourth is on the bodies' own layer and
        // must be passed because it is a trigger.
        var target = r.Target(12);
        (int Layer, bool Trigger)[] inTheWay = [(Layers.Pickups, false), (Layers.Damage, false), (Layers.Zones, false), (Layers.Bodies, true)];
        for (int i = 0; i < inTheWay.Length; i++)
        {
            var thing = r.M.Engine.ActiveScene.CreateObject("in the way");
            thing.Layer = inTheWay[i].Layer;
            thing.Transform.Position = r.Ahead(3 + 2 * i) + new Vector3(0, 1.25f, 0);
            thing.Add(new BoxCollider { Size = new(0.8f, 2.5f, 2), IsTrigger = inTheWay[i].Trigger });
        }
        r.PressAim();
        r.ReleaseAim();
        Assert.Equal(r.P.damage_gun1, Range.Lost(target));
    }

    [Fact]
    public void A_dead_character_cannot_start_firing()
    {
        var r = new Range();
        var target = r.Target(8);
        r.P.applydamage(float.MaxValue);
        r.PressAim();
        r.Run(0.5);
        Assert.Equal(0, Range.Lost(target));
        Assert.Equal(30, r.P.nm_ammo_1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void Death_stops_the_fire_of_a_held_stick(int gun)
    {
        var r = new Range();
        r.Hold(gun);
        var target = r.Target(4);
        r.PressAim();
        r.Run(0.3);
        r.P.applydamage(float.MaxValue);
        // Read straight after the death, with no time run in between, so damage from any later
        // shot would show as a difference.
        float lostAtDeath = Range.Lost(target);
        r.Run(2); // the stick stays held
        Assert.True(lostAtDeath > 0, "it should have been firing");
        Assert.Equal(lostAtDeath, Range.Lost(target));
        Assert.False(r.P.is_shooting);
    }
}

public class MuzzleLightTests
{
    [Fact]
    public void A_shot_lights_the_muzzles_lamp_for_the_frames_its_flash_plays_and_it_is_dark_between_shots()
    {
        var r = new Range();
        var lamp = r.P.jatir!.GameObject.GetComponent<Dreadfen.Platform.Rendering.Light>()!;
        r.Run(0.1);
        Assert.False(lamp.Enabled);

        r.PressAim();
        r.Run(1f / 60);
        Assert.True(lamp.Enabled);
        // The check falls after the flash has ended and before the next shot is due, although the
        // stick is still held.
        r.Run(0.07); // the rifle's flash lasts 0.05 s, its next shot comes 0.12 s after the first
        Assert.False(lamp.Enabled);
        r.ReleaseAim();
    }
}
