/*
 * Pins what happens when an enemy or a barrel loses hit points: when it dies, what it shows, pays
 * and leaves behind, and whom its blast reaches. Each test builds its own Fight, spawns by
 * template name or assembles a barrel by hand, and mostly drives the health component through
 * mineshealth for a hit and flame_damage for a burn. Immediate effects are asserted right after
 * the call with no time run between, while timed ones, such as the end of the flash or the removal
 * of a body, are asserted after f.Run. Objects that a death detaches are captured before the
 * killing call.
 */
using System.Numerics;
using Dreadfen.arena;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Enemies;

public class HealthTests
{
    /// <summary>
    /// Twelve units out along X. Tests using it run at most 0.7 seconds while the enemy lives, so
    /// the damage it takes comes from their own calls.
    /// </summary>
    private static readonly Vector3 Far = new(12, 0, 0);

    /// <summary>
    /// Death comes at exactly zero: with 150 hit points, a hit of 150 leaves 0 and kills, while
    /// 149.9 leaves about 0.1 and does not.
    /// </summary>
    [Theory]
    [InlineData(150f, true)]
    [InlineData(149.9f, false)]
    public void A_hit_that_brings_the_hit_points_to_zero_kills(float damage, bool dies)
    {
        var f = new Fight();
        var h = f.Spawn("zombie", Far).GetComponent<health>()!;
        Assert.Equal(Tuning.ZombieNormal.Health, h.maxhealth); // the rows below rely on it
        h.mineshealth(damage);
        Assert.Equal(dies, h.dead);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-50f)]
    [InlineData(float.NegativeInfinity)]
    public void Damage_that_is_not_a_number_or_negative_is_ignored(float damage)
    {
        var f = new Fight();
        var h = f.Spawn("zombie", Far).GetComponent<health>()!;
        h.mineshealth(damage);
        h.flame_damage(damage);
        Assert.Equal(h.maxhealth, h.myhealth);
        // A full-health hit must still kill afterwards. Had NaN slipped into the hit points, every
        // later comparison with zero would be false and the enemy could not die.
        h.mineshealth(h.maxhealth);
        Assert.True(h.dead);
    }

    [Fact]
    public void A_killed_zombie_falls_pays_its_label_and_stays_until_its_corpse_is_removed()
    {
        var f = new Fight();
        var enemy = f.Spawn("zombie", Far);
        var h = enemy.GetComponent<health>()!;
        var z = enemy.GetComponent<zombi>()!;
        // Taken while the zombie lives, because death detaches the label from it and the test
        // still has to inspect it.
        var label = h.point!;
        f.Run(0.5);

        // Read after the half second of walking and directly before the hit, so the difference in
        // X is the push alone.
        var before = enemy.Transform.Position;
        h.mineshealth(50);
        Assert.Equal(before.X + Tuning.ZombieHitPush, enemy.Transform.Position.X, 4); // shoved back from the character
        Assert.True(h.blood!.IsPlaying);
        Assert.False(h.kill_burst!.IsPlaying);
        Assert.Equal(Clips.ZombieHit, h.snd!.Clip);
        Assert.Equal(Tuning.HitFlashColor, z.model_render!.Material.GetColor(Material.EmissionProperty));
        // The flash is over within 0.2 seconds, when the emission colour is back to black.
        f.Run(0.2);
        Assert.Equal(Color.Black, z.model_render.Material.GetColor(Material.EmissionProperty));

        h.mineshealth(500);
        Assert.True(h.kill_burst.IsPlaying);
        Assert.True(h.myanim!.GetBool("dead"));
        // Ordinary kills choose fall 0 or 1; the gun 5 test expects 2 instead.
        Assert.InRange(h.myanim.GetInteger("nmdead"), 0, 1);
        Assert.True(label.ActiveSelf);
        Assert.Null(label.Transform.Parent);
        Assert.Equal(Tuning.ZombieNormal.Points, f.Mission.Store[score_temp]);
        Assert.Equal(1, f.Mission.Hud.kill_number);
        Assert.False(z.mycol!.Enabled);
        Assert.False(z.agent!.Enabled);
        Assert.False(z.Enabled);

        h.mineshealth(500); // a corpse takes nothing more and pays nothing more
        Assert.Equal(1, f.Mission.Hud.kill_number);
        // Together with the next run this brackets the removal: the body is still there 9.8
        // seconds after death and gone by 10.2.
        f.Run(9.8);
        Assert.True(enemy.IsAlive);
        Assert.Equal(GameTags.zombi, enemy.Tag);
        f.Run(0.4);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void A_zombie_killed_with_gun_5_in_hand_plays_the_gun_5_kill_and_its_own_fall()
    {
        var f = new Fight();
        // The gun number has to be set before the hit, since the kill reads it to choose the fall
        // animation.
        f.Character.nm_gun = 5;
        var h = f.Spawn("zombie_speeder", Far).GetComponent<health>()!;
        h.mineshealth(1000);
        Assert.Equal(2, h.myanim!.GetInteger("nmdead"));
        Assert.Equal(Clips.ZombieDeath, h.snd!.Clip);
        Assert.True(h.snd.IsPlaying);
    }

    [Fact]
    public void A_burn_that_kills_gives_the_same_death_points_and_kill_as_a_hit()
    {
        var f = new Fight();
        var h = f.Spawn("zombie_poison", Far).GetComponent<health>()!;
        // This burn is survivable, so the flame can be checked on a living enemy before the second
        // burn kills it.
        h.flame_damage(40);
        Assert.True(h.flame_effect!.IsPlaying);
        Assert.False(h.blood!.IsPlaying); // a burn shows no blood
        h.flame_damage(1000);
        Assert.True(h.dead);
        Assert.True(h.myanim!.GetBool("dead"));
        Assert.False(h.GetComponent<zombi>()!.base_poisen!.IsPlaying);
        Assert.Equal(Tuning.ZombiePoison.Points, f.Mission.Store[score_temp]);
        Assert.Equal(1, f.Mission.Hud.kill_number);
    }

    /// <summary>
    /// The stagger threshold is inclusive: 100 in one hit sets big_damage on both the component and
    /// its animator, 99.9 sets neither.
    /// </summary>
    [Theory]
    [InlineData(100f, true)]
    [InlineData(99.9f, false)]
    public void A_ghoul_that_survives_a_heavy_hit_staggers(float damage, bool staggers)
    {
        var f = new Fight();
        var g = f.Spawn("ghoul", Far).GetComponent<ghool>()!;
        g.myhealth!.mineshealth(damage);
        Assert.Equal(staggers, g.big_damage);
        Assert.Equal(staggers, g.myanim!.GetBool("big_damage"));
    }

    [Fact]
    public void A_lethal_heavy_hit_kills_a_ghoul_without_staggering_it()
    {
        var f = new Fight();
        var g = f.Spawn("ghoul", Far).GetComponent<ghool>()!;
        var h = g.myhealth!;
        // Leaves exactly 100 hit points, so the next hit both meets the stagger threshold and
        // brings the ghoul to zero. Death has to win.
        h.flame_damage(h.maxhealth - 100); // a burn never staggers
        h.mineshealth(100);
        Assert.True(h.dead);
        Assert.False(g.big_damage);
        Assert.True(h.myanim!.GetBool("dead"));
        Assert.False(h.colide!.Enabled);
        Assert.Equal(Tuning.Ghoul.Points, f.Mission.Store[score_temp]);
    }

    [Fact]
    public void A_killed_bomber_explodes_hurting_the_character_and_its_neighbours_and_pays_nothing()
    {
        var f = new Fight();
        var bomber = f.Spawn("zombie_bomber", new(3, 0, 0));
        // Placed 1.5 units from the bomber, inside its blast, and loses the same amount as the
        // character.
        var neighbour = f.Spawn("zombie", new(4.5f, 0, 0)).GetComponent<health>()!;
        var bomb = bomber.GetComponent<zombi>()!.bomb!;
        var explosion = bomb.explos!;
        f.Run(0.1);
        float before = f.Character.health;

        bomber.GetComponent<health>()!.mineshealth(1000);
        Assert.Equal(before - Tuning.BomberBlastDamage, f.Character.health);
        Assert.Equal(neighbour.maxhealth - Tuning.BomberBlastDamage, neighbour.myhealth);
        Assert.True(explosion.ActiveSelf);
        Assert.Null(explosion.Transform.Parent);
        Assert.Equal(0, f.Mission.Store[score_temp]);
        Assert.Equal(0, f.Mission.Hud.kill_number);
        // The bomber is removed almost at once, so the explosion must already have left its
        // hierarchy to go on playing.
        f.Run(0.05);
        Assert.False(bomber.IsAlive);
        Assert.True(explosion.GetComponent<Dreadfen.Platform.Effects.ParticleEffect>()!.IsPlaying);
    }

    public static TheoryData<string> Kinds => ["zombie", "zombie_speeder", "zombie_poison", "zombie_bomber", "ghoul", "ghoul_stone", "ghoul_witcher"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blast_hits_each_enemy_once(string kind)
    {
        var f = new Fight();
        var enemy = f.Spawn(kind, Far);
        var h = enemy.GetComponent<health>()!;
        // Enough hit points to survive, so the loss can be counted: one blast of 100 leaves 9,900,
        // and a second hit on the same enemy would leave 9,800.
        h.maxhealth = h.myhealth = 10_000;
        f.Run(0.1);
        Blast.Reach(f.Scene, Far + new Vector3(0, 1, 0), 4, target => Blast.HurtEnemy(target, 100));
        Assert.Equal(9_900, h.myhealth);

        // Authored so: one solid zombi-tagged body on the root, and the blow an untagged trigger apart from it.
        var colliders = new List<Collider>();
        enemy.GetComponentsInChildren(colliders, includeInactive: true);
        // A second solid collider would give the blast another body to find on the same enemy.
        var solid = Assert.Single(colliders, c => !c.IsTrigger);
        Assert.Same(enemy, solid.GameObject);
        Assert.Equal(Layers.Bodies, enemy.Layer);
        Assert.All(colliders.Where(c => c.IsTrigger), c =>
        {
            Assert.NotEqual(GameTags.zombi, c.GameObject.Tag);
            Assert.Equal(Layers.Damage, c.Layer);
        });
    }

    [Fact]
    public void A_barrel_blast_that_sets_off_a_barrel_and_a_bomber_hits_everyone_once_and_frees_both_slots()
    {
        var f = new Fight();
        var director = f.Mission.Director;
        // Three empty slots; Barrel writes into this array, so it must exist before the first
        // barrel is made.
        director.boshke_in_pos = [null, null, null];
        var first = Barrel(f, new(10, 0, 0), slot: 0);
        var second = Barrel(f, new(11, 0, 0), slot: 1);
        var bomber = f.Spawn("zombie_bomber", new(10, 0, 1.5f)).GetComponent<health>()!;
        // As placed, about 1.8 units from the first barrel, 1.5 from the second and 3.2 from the
        // bomber, and tough enough to serve as the counter of blasts.
        var tough = f.Spawn("ghoul_stone", new(11, 0, -1.5f)).GetComponent<health>()!;
        float toughBefore = tough.myhealth;
        f.Run(0.1);

        // One point is all a barrel has. The whole chain runs inside this call, as the asserts
        // below follow without any time passing.
        first.mineshealth(1);
        Assert.True(second.dead);
        Assert.True(bomber.dead);
        // The first barrel, the second barrel and the bomber's bomb each reach the stone ghoul once.
        Assert.Equal(toughBefore - 2 * first.damage - Tuning.BomberBlastDamage, tough.myhealth);
        Assert.Equal([null, null, null], director.boshke_in_pos);
        f.Run(0.05);
        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
    }

    /// <summary>A barrel as the scene authors one: a <c>zombi</c>-tagged body with hit points and a blast.</summary>
    private static health Barrel(Fight f, Vector3 at, int slot)
    {
        var barrel = f.Scene.CreateObject("boshke");
        barrel.Tag = GameTags.zombi;
        barrel.Layer = Layers.Bodies;
        barrel.Transform.Position = at;
        barrel.Add(new CapsuleCollider { Center = new(0, 0.6f, 0), Radius = 0.4f, Height = 1.2f });
        var h = barrel.Add(new health
        {
            boshke = true, maxhealth = 1, damage = 150, radius_damage = 3,
            my_enemy_mngr = f.Mission.Director, nm_pos_boshke = slot,
        });
        // Occupies the slot named by nm_pos_boshke, so that finding it null after the blast proves
        // it was freed. The slot must be a valid index of the array.
        f.Mission.Director.boshke_in_pos[slot] = barrel;
        return h;
    }

    [Theory]
    [InlineData("zombie")]
    [InlineData("ghoul")]
    public void Hits_push_an_enemy_against_the_perimeter_wall_no_further_than_it_could_walk(string kind)
    {
        var f = new Fight();
        // The character stands on the inner side, 4.2 units from the enemy, so each push drives
        // the enemy outward against the wall.
        f.Player.Transform.Position = new(Tuning.ArenaHalfSize - 5, 0, 0);
        var enemy = f.Spawn(kind, new(Tuning.ArenaHalfSize - 0.8f, 0, 0));
        var h = enemy.GetComponent<health>()!;
        // Keeps the enemy alive through all 40 hits of 1 point.
        h.maxhealth = h.myhealth = 1e6f;
        f.Run(0.1);
        var walkable = f.Scene.Navigation.Grid;
        for (int hit = 0; hit < 40; hit++)
        {
            h.mineshealth(1);
            f.Run(Mission.Frame);
        }
        Assert.True(walkable.IsWalkable(enemy.Transform.Position), $"pushed to {enemy.Transform.Position}");
        // The range also rules out an enemy thrown past the wall or across to the other half of
        // the arena.
        Assert.InRange(enemy.Transform.Position.X, 0, Tuning.ArenaHalfSize);
    }
}
