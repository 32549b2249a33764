/*
 * Puts ghouls and witchers at chosen distances from a character at the origin and checks the
 * timing of their blows, charges, staggers, flames and deaths. Fight passes the game time; the
 * tests then read the ghool's flags, its agent, its animator and the character's health. Chance is
 * removed by the local Spawn, which cancels the scheduled charge roll, and by RollUntilCharge,
 * which starts a charge on demand. Many waits come in pairs that straddle a timed step, such as
 * 3.8 and then 0.2 seconds around the end of the roar, so changing one duration usually means
 * changing both.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Tests.Game.Enemies;

public class GhoulTests
{
    private static int Punches(Fight f) => f.Scene.Objects.Count(o => o.IsAlive && o.Name == "ghoul_punch");

    /// <summary>Rolls the charge until it comes up (each roll is a coin toss), as the 5-second roll would.</summary>
    private static void RollUntilCharge(ghool g)
    {
        // The ghoul must stand beyond its reach, since no roll starts a charge otherwise. With
        // even odds, 64 misses in a row are practically impossible, so reaching the limit means
        // charging is broken.
        for (int i = 0; i < 64 && !g.ikillyou; i++) g.randomspeed();
        Assert.True(g.ikillyou, "a charge should start within a few rolls");
    }

    /// <summary>A ghoul that only charges when told to: its own rolls are cancelled.</summary>
    private static ghool Spawn(Fight f, string kind, Vector3 at)
    {
        // A charge starting by chance would upset the timings that the tests count on. Tests that
        // look at the schedule itself use f.Spawn directly.
        var g = f.Spawn(kind, at).GetComponent<ghool>()!;
        g.CancelInvoke(nameof(ghool.randomspeed));
        return g;
    }

    [Fact]
    public void A_ghoul_in_reach_strikes_about_every_1_2_seconds_each_strike_landing_once_after_its_wind_up()
    {
        var f = new Fight();
        var g = Spawn(f, "ghoul", new(1.5f, 0, 0));
        f.Run(0.05);
        Assert.True(g.i_want_attack);
        Assert.True(g.agent!.IsStopped);
        float full = f.Character.health;
        // With the 0.05 already run, this stops 0.1 seconds before the blow is due, so health must
        // still be full.
        f.Run(Tuning.GhoulWindUpSeconds - 0.15);
        Assert.Equal(full, f.Character.health);
        Assert.Contains(Clips.ZombieWindUp, g.myhealth!.snd!.OneShots); // the strike is heard coming
        f.Run(0.4);
        Assert.Equal(full - Tuning.GhoulBlowDamage, f.Character.health);
        f.Run(2.7); // about three seconds in: three strikes
        // With W for the wind-up, blows land at about W, W + 1.2 and W + 2.4. The clock now stands
        // at W + 3.0, and the fourth is not due until about W + 3.6.
        Assert.Equal(full - 3 * Tuning.GhoulBlowDamage, f.Character.health);
    }

    /// <summary>
    /// Both comparisons with the reach are strict: a strike needs the character nearer, a charge
    /// needs it farther, and at exactly 3 neither happens.
    /// </summary>
    [Fact]
    public void A_ghoul_exactly_at_its_reach_neither_strikes_nor_charges_and_keeps_walking()
    {
        var f = new Fight();
        var g = Spawn(f, "ghoul", new(3, 0, 0));
        g.distance_attack = 3;
        g.agent!.Speed = 0; // hold it exactly there; the walk is still asked for
        // The ghoul sets its agent's speed from speedwalk, so both must be zero for it to stay at
        // 3.
        g.speedwalk = 0;
        f.Run(1);
        // If a charge were possible here, 16 even rolls would miss it only once in 65,536 runs.
        for (int i = 0; i < 16; i++) g.randomspeed();
        Assert.False(g.i_want_attack);
        Assert.False(g.ikillyou);
        Assert.False(g.agent.IsStopped);
    }

    [Fact]
    public void A_charge_roars_runs_leaps_punches_and_walks_again()
    {
        var f = new Fight();
        var g = Spawn(f, "ghoul", new(14, 0, 0));
        f.Run(0.1);
        RollUntilCharge(g);
        Assert.True(g.myanim!.GetBool("vahshi"));
        Assert.True(g.myanim.GetBool("run"));
        Assert.True(g.agent!.IsStopped);
        Assert.Equal(Clips.GhoulRoar, g.myhealth!.snd!.Clip);
        Assert.True(g.myhealth.snd.IsPlaying);
        var roaringAt = g.Transform.Position;

        // The roar lasts just under 4 seconds: at 3.8 the ghoul still stands, at 4.0 it has its
        // running speed.
        f.Run(3.8);
        Assert.Equal(roaringAt, g.Transform.Position); // a roar the player can see coming
        f.Run(0.2);
        Assert.False(g.myanim.GetBool("vahshi"));
        Assert.Equal(g.speed_run, g.agent.Speed);
        Assert.True(f.RunUntil(() => Fight.Flat(g.GameObject, f.Player) < g.distance_attack, 4), "the charge should reach the character");
        Assert.True(g.i_want_attack);
        var at = g.Transform.Position;
        // A hit of 30 is too light to stagger it, so the charge goes on; the stagger test uses
        // 100.
        g.myhealth!.mineshealth(30);
        Assert.Equal(at, g.Transform.Position); // a charging ghoul is not shoved back by hits

        float before = f.Character.health;
        Assert.True(f.RunUntil(() => Punches(f) == 1, 1.6));
        // Gives the new punch a few frames to touch the character before health is compared.
        f.Run(0.1);
        Assert.Equal(before - Tuning.GhoulPunchDamage, f.Character.health);
        f.Run(1.6);
        Assert.Equal(0, Punches(f)); // the punch is short-lived
        Assert.False(g.ikillyou);
        Assert.False(g.myanim.GetBool("run"));
        Assert.True(g.myanim.GetBool("walk"));
        Assert.Equal(g.speedwalk, g.agent.Speed);
    }

    [Fact]
    public void A_charge_that_finds_the_character_in_reach_after_the_roar_goes_straight_to_the_leap()
    {
        var f = new Fight();
        var g = Spawn(f, "ghoul", new(8, 0, 0));
        f.Run(0.1);
        RollUntilCharge(g);
        // The charge has to begin out of reach, so the ghoul starts 8 away and the character is
        // brought to 1.5 only during the roar.
        f.Player.Transform.Position = g.Transform.Position - new Vector3(1.5f, 0, 0);
        f.Run(3.95);
        Assert.True(g.agent!.IsStopped || Fight.Flat(g.GameObject, f.Player) < g.distance_attack);
        Assert.True(f.RunUntil(() => Punches(f) == 1, 1.5));
    }

    [Fact]
    public void A_heavy_hit_during_a_charge_staggers_the_ghoul_which_then_walks_strikes_and_charges_again()
    {
        var f = new Fight();
        var g = Spawn(f, "ghoul", new(14, 0, 0));
        f.Run(0.1);
        RollUntilCharge(g);
        // Covers the roar of about 4 seconds and half a second of running.
        f.Run(4.5); // running at the character
        Assert.True(g.i_want_attack);

        g.myhealth!.mineshealth(100);
        Assert.True(g.big_damage);
        Assert.False(g.ikillyou);
        Assert.False(g.i_want_attack);
        Assert.False(g.myanim!.GetBool("run"));
        Assert.False(g.myanim.GetBool("vahshi"));
        var standing = g.Transform.Position;
        // The stagger lasts 8 seconds; 7.9 and then 0.2 check both sides of its end.
        f.Run(7.9);
        Assert.Equal(standing, g.Transform.Position);
        Assert.Equal(0, Punches(f)); // the charge it was on places no punch
        f.Run(0.2);
        Assert.False(g.big_damage);
        Assert.Equal(g.speedwalk, g.agent!.Speed);
        Assert.False(g.agent.IsStopped);

        // Recovered, it charges again when far...
        RollUntilCharge(g);
        // Calling tired directly starts the stagger without a hit, and the 8.1 seconds that follow
        // outlast it.
        g.tired(); // ...and a stagger in the middle of a strike does not leave it unable to strike
        f.Run(8.1);
        f.Player.Transform.Position = g.Transform.Position - new Vector3(1.5f, 0, 0);
        Assert.True(f.RunUntil(() => g.i_want_attack, 0.5), "a recovered ghoul should strike again");
    }

    [Fact]
    public void A_new_heavy_hit_restarts_the_stagger()
    {
        var f = new Fight();
        var g = Spawn(f, "ghoul", new(12, 0, 0));
        g.myhealth!.mineshealth(150);
        f.Run(5);
        g.myhealth.mineshealth(150);
        // The second hit came at 5 seconds, so the clock is at 12.5. The first stagger would have
        // ended at 8, but the restarted one runs to 13, which the last 0.6 seconds pass.
        f.Run(7.5);
        Assert.True(g.big_damage);
        f.Run(0.6);
        Assert.False(g.big_damage);
    }

    [Fact]
    public void A_stone_ghoul_hit_hard_keeps_walking_and_never_charges()
    {
        var f = new Fight();
        // Spawned without the local helper, which would cancel the very roll whose absence is
        // checked next.
        var enemy = f.Spawn("ghoul_stone", new(12, 0, 0));
        var g = enemy.GetComponent<ghool>()!;
        Assert.False(g.IsInvoking(nameof(ghool.randomspeed)));
        f.Run(0.5);
        g.myhealth!.mineshealth(500);
        Assert.False(g.myhealth.dead);
        Assert.False(g.big_damage);
        float x = enemy.Transform.Position.X;
        f.Run(2);
        // The character is at the origin, so walking towards it lowers x.
        Assert.True(enemy.Transform.Position.X < x - 1, "it should keep walking");
    }

    [Fact]
    public void A_ghoul_killed_while_charging_places_no_punch_and_its_damaging_volume_goes_off()
    {
        var f = new Fight();
        var g = Spawn(f, "ghoul", new(14, 0, 0));
        f.Run(0.1);
        RollUntilCharge(g);
        Assert.True(f.RunUntil(() => Fight.Flat(g.GameObject, f.Player) < g.distance_attack, 8));
        g.myhealth!.mineshealth(100_000);
        // A living ghoul punches within 1.6 seconds of getting in reach, so 3 seconds would reveal
        // a punch left over from the charge.
        f.Run(3);
        Assert.Equal(0, Punches(f));
        Assert.False(g.myhealth.damagermngr!.Enabled);
        Assert.False(g.IsInvoking(nameof(ghool.setpath)));
        Assert.Equal(f.Character.max_health, f.Character.health);
    }

    [Fact]
    public void A_witcher_in_reach_turns_rears_up_for_half_a_second_then_flames_the_character_for_100()
    {
        var f = new Fight();
        var enemy = f.Spawn("ghoul_witcher", new(0, 0, 5));
        var g = enemy.GetComponent<ghool>()!;
        var anim = g.myanim!;
        Assert.True(g.IsInvoking(nameof(ghool.logic_witcher)));
        f.Run(0.05);
        // The witcher stands at z 5 and must look towards -Z; a dot product above 0.99 allows
        // about 8 degrees of error.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, -Vector3.UnitZ) > 0.99f);
        // The wind-up: seen, heard not yet, and harmless.
        Assert.True(anim.GetBool(ghool.CastParameter));
        Assert.False(g.flame!.IsPlaying);
        f.Run(0.4);
        Assert.Equal(f.Character.max_health, f.Character.health);
        Assert.False(anim.GetBool(ghool.FlameParameter));

        // The clock passes from 0.45 to 0.55, across the end of the half-second wind-up.
        f.Run(0.1);
        Assert.False(anim.GetBool(ghool.CastParameter));
        Assert.True(anim.GetBool(ghool.FlameParameter));
        Assert.True(g.flame.IsPlaying);
        Assert.True(g.flame_sound!.IsPlaying);
        Assert.Equal(f.Character.max_health - 100, f.Character.health);
        // Each flame after the next wind-up: 0.5 + 1.2 s apart, plus up to a tick of the 0.2 s logic.
        f.Run(1.95);
        // At 2.5 seconds the second flame, due between 2.2 and 2.4, has struck, and the third is
        // still more than a second away.
        Assert.Equal(f.Character.max_health - 200, f.Character.health);
    }

    /// <summary>
    /// The distances are measured from the witcher at z 4.5: 4.5 puts the character at z 0, and 7
    /// puts it at z -2.5.
    /// </summary>
    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(7f, false)]
    public void The_witchers_flame_hurts_only_as_far_as_it_reaches(float stepBackTo, bool hurt)
    {
        var f = new Fight();
        var g = f.Spawn("ghoul_witcher", new(0, 0, 4.5f)).GetComponent<ghool>()!;
        // With its agent off, the witcher cannot walk after the character and change the distance
        // being tested.
        g.agent!.Enabled = false;
        f.Run(0.05);
        Assert.True(g.myanim!.GetBool(ghool.CastParameter));
        // The character steps straight back along the flame's line during the wind-up.
        f.Character.Transform.Position = new(0, 0, 4.5f - stepBackTo);
        f.Run(0.5);
        Assert.Equal(hurt, f.Character.health < f.Character.max_health);
    }

    [Fact]
    public void A_wall_between_blocks_the_witchers_flame()
    {
        var f = new Fight();
        var wall = f.Scene.CreateObject("wall");
        wall.Layer = Layers.Walls;
        // The wall stands between the two, from the ground to a height of 3 and 2 to each side of
        // the line joining them.
        wall.Transform.Position = new(0, 1.5f, 2.5f);
        wall.Add(new BoxCollider { Size = new(4, 3, 0.5f) });
        var g = f.Spawn("ghoul_witcher", new(0, 0, 4.5f)).GetComponent<ghool>()!;
        g.agent!.Enabled = false;
        f.Run(0.5);
        // Shows that the witcher did attack; otherwise unhurt health would prove nothing about the
        // wall.
        Assert.True(g.i_want_attack);
        Assert.Equal(f.Character.max_health, f.Character.health);
    }

    [Fact]
    public void A_dead_witcher_stops_its_flame_and_loses_its_orb()
    {
        var f = new Fight();
        var g = f.Spawn("ghoul_witcher", new(0, 0, 5)).GetComponent<ghool>()!;
        f.Run(0.55);
        Assert.True(g.flame!.IsPlaying);
        g.myhealth!.mineshealth(100_000);
        // No frame runs between the killing hit and these checks, so the flame, its sound and the
        // orb must go off within the hit itself.
        Assert.False(g.flame.IsPlaying);
        Assert.False(g.myanim!.GetBool(ghool.FlameParameter));
        Assert.False(g.flame_sound!.IsPlaying);
        Assert.False(g.gooy!.ActiveSelf);
        Assert.True(g.myhealth.point!.ActiveSelf);
        f.Run(1.5);
        Assert.False(g.IsInvoking(nameof(ghool.logic_witcher)));
        // The 100 lost is from the one flame at half a second, before the witcher died.
        Assert.Equal(f.Character.max_health - 100, f.Character.health);
    }

    [Fact]
    public void Hiding_a_witcher_hides_its_orb_and_smoke_and_showing_brings_them_back()
    {
        var f = new Fight();
        var g = f.Spawn("ghoul_witcher", new(0, 0, 12)).GetComponent<ghool>()!;
        // hide and show must both take effect at once, as no frame is run after either.
        g.hide();
        Assert.False(g.gooy!.ActiveSelf);
        Assert.False(g.model_render!.Enabled);
        Assert.False(g.abr!.IsPlaying);
        g.show();
        Assert.True(g.gooy.ActiveSelf);
        Assert.True(g.model_render.Enabled);
        Assert.True(g.abr.IsPlaying);
    }
}
