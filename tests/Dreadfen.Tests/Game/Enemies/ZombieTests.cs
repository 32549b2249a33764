/*
 * Pins how zombi behaves over time: approaching, attacking, biting, exploding, hiding and stopping
 * at death. Each test places a zombie at a chosen distance from the character, lets simulated time
 * pass with f.Run, and reads the flags on zombi, its animator and its agent, or the character's
 * health. Steering and attacks advance only as time runs, so the order and length of the runs are
 * part of what is tested. Where the distance must hold still, the test switches the NavAgent off.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Game.Enemies;

public class ZombieTests
{
    [Fact]
    public void A_zombie_walks_up_to_the_character_winds_up_and_lands_one_blow_per_attack()
    {
        var f = new Fight();
        var enemy = f.Spawn("zombie", new(8, 0, 0));
        var z = enemy.GetComponent<zombi>()!;
        Assert.True(z.IsInvoking("setpath_normal"));
        Assert.True(z.myanim!.GetBool("normal"));

        // Stops as soon as the attack begins, which makes that moment the zero point for the
        // timings that follow.
        Assert.True(f.RunUntil(() => z.iwantattack, 10), "the zombie should reach the character and attack");
        Assert.True(Fight.Flat(enemy, f.Player) <= z.distance);
        Assert.True(z.agent!.IsStopped);
        Assert.True(z.myanim.GetBool("attack"));
        float full = f.Character.health;

        f.Run(Tuning.ZombieWindUpSeconds - 0.1); // arms still raised: nothing has landed yet
        Assert.Equal(full, f.Character.health);
        Assert.Contains(Clips.ZombieWindUp, z.myhealth!.snd!.OneShots); // and the blow is heard coming
        // Carries the time to 0.3 seconds past the wind-up: the blow has landed once and its
        // damaging collider is closed again.
        f.Run(0.4);
        Assert.Equal(full - Tuning.ZombieBlowDamage, f.Character.health);
        Assert.False(z.myhealth!.damagermngr!.Enabled);

        // Standing in reach, the character takes one blow about every three seconds.
        f.Run(5.9);
        // About 6.2 seconds past the first wind-up, blows have landed at roughly 0, 3 and 6
        // seconds, hence three in all.
        Assert.Equal(full - 3 * Tuning.ZombieBlowDamage, f.Character.health);
    }

    [Fact]
    public void A_zombie_exactly_at_its_reach_stops_but_does_not_attack()
    {
        var f = new Fight();
        var z = f.Spawn("zombie", new(2, 0, 0)).GetComponent<zombi>()!;
        // Equal to the spawn distance, to separate two comparisons: stopping includes the exact
        // reach, attacking needs the character to be nearer.
        z.distance = 2;
        z.agent!.Enabled = false; // keep it exactly there
        f.Run(3);
        Assert.True(z.agent.IsStopped);
        Assert.False(z.iwantattack);
        Assert.False(z.myanim!.GetBool("attack"));
        Assert.Equal(f.Character.max_health, f.Character.health);
    }

    [Fact]
    public void A_zombie_finishes_its_attack_in_place_when_the_character_steps_away_then_chases_again()
    {
        var f = new Fight();
        var enemy = f.Spawn("zombie", new(1.2f, 0, 0));
        var z = enemy.GetComponent<zombi>()!;
        f.Run(0.1);
        Assert.True(z.iwantattack);
        var standing = enemy.Transform.Position;

        // Moves the character to the far side, 7.2 units away, in the middle of the attack.
        f.Player.Transform.Position = new(-6, 0, 0);
        // The attack is committed: 2.1 seconds after spawning it still holds the zombie in place,
        // and by 2.6 seconds it has ended.
        f.Run(2.0);
        Assert.Equal(standing, enemy.Transform.Position);
        Assert.True(z.myanim!.GetBool("attack"));
        f.Run(0.5); // the attack's end clears the parameter
        Assert.False(z.iwantattack);
        Assert.False(z.myanim.GetBool("attack"));
        f.Run(1.5);
        Assert.False(z.agent!.IsStopped);
        Assert.True(enemy.Transform.Position.X < standing.X - 0.5f, "it should be after the character again");
    }

    [Fact]
    public void A_poison_zombie_bites_for_100_at_the_start_of_each_attack()
    {
        var f = new Fight();
        var z = f.Spawn("zombie_poison", new(1.2f, 0, 0)).GetComponent<zombi>()!;
        Assert.Null(z.myhealth!.damagermngr); // its bite is the whole attack
        f.Run(0.1);
        Assert.True(z.myanim!.GetBool("crew"));
        Assert.True(z.effect_poisen!.IsPlaying);
        // The bite lands with the start of the attack, with no wind-up to wait for.
        Assert.Equal(f.Character.max_health - 100, f.Character.health);
        // Long enough for one more attack to start, so the total is two bites.
        f.Run(3.0);
        Assert.Equal(f.Character.max_health - 200, f.Character.health);
    }

    /// <summary>
    /// With 100 hit points the first call already kills. With 250 the calls leave 150, then 50, and
    /// the third kills.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(250f, 3)]
    public void A_bomber_in_blast_reach_hits_itself_for_100_each_second_until_it_explodes(float hitPoints, int explodesAtCall)
    {
        var f = new Fight();
        var h = f.Spawn("zombie_bomber", new(1.5f, 0, 0)).GetComponent<health>()!;
        h.myhealth = hitPoints;
        // Just long enough for the first self-inflicted hit; each later pass of the loop waits one
        // second for the next.
        f.Run(0.02);
        for (int call = 1; call < explodesAtCall; call++)
        {
            Assert.Equal(hitPoints - 100 * call, h.myhealth);
            Assert.True(h.blood!.IsPlaying);
            f.Run(1.0);
        }
        Assert.True(h.dead);
        Assert.Equal(f.Character.max_health - Tuning.BomberBlastDamage, f.Character.health);
    }

    [Fact]
    public void A_zombie_without_a_kind_stays_where_it_was_placed()
    {
        var f = new Fight();
        // The components are added inside one build, so the zombie does not wake before its fields
        // are set.
        var still = f.Scene.Build(s =>
        {
            var go = s.CreateObject("still");
            go.Tag = GameTags.zombi;
            go.Transform.Position = new(8, 0, 0);
            var agent = go.Add(new NavAgent());
            // With nomral off and no other kind set, nothing schedules steering. It has no health
            // component either.
            go.Add(new zombi { nomral = false, agent = agent, speed = 2, distance = 1.6f });
            return go;
        });
        // At speed 2 a walking zombie would cover up to 6 of the 8 units in this time, so an
        // unchanged position is telling.
        f.Run(3);
        Assert.Equal(new Vector3(8, 0, 0), still.Transform.Position);
        Assert.False(still.GetComponent<zombi>()!.IsInvoking());
    }

    [Fact]
    public void A_zombie_killed_during_its_wind_up_lands_no_blow()
    {
        var f = new Fight();
        var z = f.Spawn("zombie", new(1.2f, 0, 0)).GetComponent<zombi>()!;
        f.Run(0.1);
        Assert.True(z.iwantattack);
        // Killed after the attack has begun but before its blow, which must then never open the
        // damaging collider.
        z.myhealth!.mineshealth(1000);
        f.Run(1.0);
        Assert.False(z.myhealth.damagermngr!.Enabled);
        Assert.Equal(f.Character.max_health, f.Character.health);
    }

    [Fact]
    public void A_dead_zombie_switches_off_its_body_and_cancels_its_steering_at_the_next_call()
    {
        var f = new Fight();
        var z = f.Spawn("zombie", new(8, 0, 0)).GetComponent<zombi>()!;
        f.Run(0.5);
        z.myhealth!.mineshealth(1000);
        // Death does not cancel the repeating call itself; the call is still scheduled here and
        // ends when it next runs and finds the zombie dead.
        Assert.True(z.IsInvoking("setpath_normal"));
        f.Run(1.0);
        Assert.False(z.IsInvoking("setpath_normal"));
        Assert.False(z.mycol!.Enabled);
    }

    [Fact]
    public void Hiding_a_bomber_hides_its_body_and_bomb_but_it_keeps_hunting_and_can_be_hit()
    {
        var f = new Fight();
        var enemy = f.Spawn("zombie_bomber", new(10, 0, 0));
        var z = enemy.GetComponent<zombi>()!;
        z.hide();
        Assert.False(z.model_render!.Enabled);
        Assert.False(z.bomb_render!.Enabled);
        // Hiding only turns the renderers off: the bomber still walks more than half a unit in
        // this time and takes damage as usual.
        f.Run(1.5);
        Assert.True(enemy.Transform.Position.X < 9.5f);
        z.myhealth!.mineshealth(10);
        Assert.Equal(z.myhealth.maxhealth - 10, z.myhealth.myhealth);
        z.show();
        Assert.True(z.model_render.Enabled);
        Assert.True(z.bomb_render.Enabled);
    }

    [Fact]
    public void A_bombers_bomb_blinks_faster_the_nearer_it_comes()
    {
        // Counts how often the bomb's emission colour differs from the previous frame over 120
        // frames. Each count uses a fresh Fight, so the two distances share no state.
        int Blinks(float distance)
        {
            var f = new Fight();
            var z = f.Spawn("zombie_bomber", new(distance, 0, 0)).GetComponent<zombi>()!;
            z.agent!.Enabled = false;
            var material = z.bomb_render!.Material;
            int changes = 0;
            var last = material.GetColor(Material.EmissionProperty);
            for (int i = 0; i < 120; i++)
            {
                // One frame at a time, so that a change between samples is not missed.
                f.Engine.Advance(Mission.Frame);
                var now = material.GetColor(Material.EmissionProperty);
                if (now != last) changes++;
                last = now;
            }
            return changes;
        }
        int far = Blinks(14), near = Blinks(2.5f);
        // The lower bound matters: a far bomb that never blinked would give 0, and any near
        // blinking would then pass the comparison below. With 6 far changes, near needs at least
        // 13.
        Assert.InRange(far, 1, 6);
        Assert.True(near > 2 * far, $"{near} colour changes near against {far} far");
    }
}
