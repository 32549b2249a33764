/*
 * Calls the director's spawn methods one at a time and checks where, when and from which template
 * things appear. Quiet builds the mission: it stocks the director with fixtures and applies the
 * test's own setup before the start. A test then calls a spawner and finds the clones by name,
 * such as z0, g1 or crate. Some spawns can be checked straight after the call, while delayed ones
 * need game time moved on with Run or RunUntil. Random choices are checked as shares of many
 * calls, under a fixed seed.
 */
using System.Numerics;
using Dreadfen.arena;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.mission;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Tests.Game;

/// <summary>The director's spawners called one by one, in a mission that schedules nothing by itself.</summary>
public class SpawnerTests
{
    // The character stands at the scene's spawn point, (0, 0, −4).
    private static Mission Quiet(Action<enemy_mngr>? setup = null, int seed = 1) => new(mission: Mission.NoRow, seed: seed, beforeStart: d =>
    {
        // Stock goes first, so whatever the setup assigns replaces the stocked lists.
        ArenaFixtures.Stock(d);
        setup?.Invoke(d);
    });

    [Theory]
    [InlineData(new float[] { 5, -4, 20, -4 }, 1)] // two points: always the farther one
    [InlineData(new float[] { 20, -4, 5, -4 }, 0)]
    [InlineData(new float[] { -10, -4, 10, -4 }, 1)] // a tie: the first listed counts as nearest
    [InlineData(new float[] { 7, 7 }, 0)] // one point: it is used
    public void Enemies_come_from_a_point_away_from_the_character(float[] xz, int expected)
    {
        // The flat numbers are x, z pairs: { 5, -4, 20, -4 } becomes (5, 0, −4) and (20, 0, −4),
        // which lie 5 and 20 units from the character, so index 1 is expected.
        var m = Quiet(d => d.spawn_pos = [.. xz.Chunk(2).Select(p => d.Placement(new(p[0], 0, p[1])))]);
        var point = m.Director.spawn_pos[expected].Position;
        for (int i = 0; i < 40; i++)
        {
            // Enemy and query are drawn separately, so one wrong pick in 40 rounds, by either of
            // them, fails the test.
            m.Director.crt_enemy();
            Assert.Same(m.Director.spawn_pos[expected], m.Director.FindFarTarget());
        }
        Assert.All(m.Named("z0"), z => Assert.Equal(point, z.Transform.Position));
        // Assert.All passes on an empty list, so the count proves that the 40 enemies exist.
        Assert.Equal(40, m.Count("z0"));
    }

    [Fact]
    public void A_point_listed_twice_is_still_used_rather_than_redrawn_for_ever()
    {
        var m = Quiet(d =>
        {
            // Both entries are the same object, so leaving out the nearest leaves no candidate,
            // and the draw still has to end with this point.
            var only = d.Placement(new(9, 0, 9));
            d.spawn_pos = [only, only];
        });
        m.Director.crt_enemy();
        Assert.Equal(new Vector3(9, 0, 9), Assert.Single(m.Named("z0")).Transform.Position);
    }

    [Fact]
    public void Every_point_but_the_nearest_is_drawn_about_equally()
    {
        // From (0, 0, −4) the distances are about 20.4, 2, 20.4 and 24, which makes index 1 the
        // nearest.
        var m = Quiet(d => d.spawn_pos = [d.Placement(new(20, 0, 0)), d.Placement(new(0, 0, -6)), d.Placement(new(-20, 0, 0)), d.Placement(new(0, 0, 20))]);
        var hits = new int[4];
        for (int i = 0; i < 3000; i++) hits[m.Director.spawn_pos.IndexOf(m.Director.FindFarTarget()!)]++;
        Assert.Equal(0, hits[1]);
        // 3000 draws over three points give about 1000 each; the range allows 12 per cent either
        // way, well beyond normal scatter for a fair draw.
        Assert.All(new[] { hits[0], hits[2], hits[3] }, n => Assert.InRange(n, 880, 1120));
    }

    /// <summary>
    /// A 1 in drawn marks a template that ordinary spawns may use. With maxzombi 4 these are z0 to
    /// z3, and the special spawn takes z4; with 0 both use z0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 0, 0, 0, 0 }, 0)]
    [InlineData(4, new[] { 1, 1, 1, 1, 0 }, 4)]
    public void The_template_range_follows_maxzombi(int maxzombi, int[] drawn, int special)
    {
        var m = Quiet(d =>
        {
            // Quiet has stocked the director already; this second call provides five templates, so
            // that index 4 exists.
            ArenaFixtures.Stock(d, zombies: 5);
            d.maxzombi = maxzombi;
        });
        const int Calls = 2000;
        for (int i = 0; i < Calls; i++) m.Director.crt_enemy();
        // The marks add up to the number of templates in use: 1 expects 2000 clones of z0, 4
        // expects 500 of each, with 425 to 575 accepted.
        int templates = drawn.Sum();
        for (int t = 0; t < drawn.Length; t++)
        {
            if (drawn[t] == 0) Assert.Equal(0, m.Count($"z{t}"));
            else Assert.InRange(m.Count($"z{t}"), Calls / templates * 0.85, Calls / templates * 1.15);
        }

        // With maxzombi 0 the ordinary spawns have made z0 clones too, so the special one shows
        // only as a rise of one.
        int before = m.Count($"z{special}");
        m.Director.crt_espicial_enemy();
        Assert.Equal(before + 1, m.Count($"z{special}"));
    }

    [Fact]
    public void Short_lists_skip_the_spawn()
    {
        var m = Quiet(d => d.spawn_pos = []);
        m.Director.crt_enemy();
        m.Director.crt_espicial_enemy();
        m.Director.StartRoutine(m.Director.crt1enemy(0, 0));
        m.Director.myCollider = [];
        m.Director.crt_box();
        m.Director.crt_box_especial_health();
        m.Director.crt_fireball();
        // Five seconds outlast the four-second wait of a fireball, so a late spawn would be seen
        // as well.
        m.Run(5);
        Assert.Empty(m.Engine.FindAllWithTag(GameTags.zombi));
        Assert.Equal(0, m.Count("crate") + m.Count("neshan") + m.Count("fireball"));

        // Here the points exist and the templates run short: index 4 is one past the end of four,
        // and the 9 below lies further out still.
        var few = Quiet(d => d.maxzombi = 4);
        few.Director.crt_espicial_enemy(); // template 4 of four
        few.Director.StartRoutine(few.Director.crt1enemy(0, 9));
        few.Director.ghool_prefab = [];
        few.Director.crtghoolenemy(0, 0);
        few.Director.zombi_prefab = [];
        few.Director.crt_enemy();
        // A ghoul with base time 0 may come as late as 50 s, so the run has to go past that before
        // the field can be called empty.
        few.Run(51);
        Assert.Empty(few.Engine.FindAllWithTag(GameTags.zombi));
    }

    [Fact]
    public void A_ghoul_comes_between_its_base_time_and_fifty_seconds_later()
    {
        var m = Quiet();
        double start = m.Engine.Clock.Time;
        const int Ghouls = 200;
        for (int i = 0; i < Ghouls; i++) m.Director.crtghoolenemy(60, 1);
        // The latest possible time is the base of 60 plus the full 50.
        Assert.Equal(110, m.Director.LatestTimedSpawn);

        m.RunUntil(start + 59.95);
        Assert.Equal(0, m.Count("g1"));
        // 85 is halfway through the window from 60 to 110, so about 100 of the 200 should have
        // come; 60 to 140 are accepted.
        m.RunUntil(start + 85);
        Assert.InRange(m.Count("g1"), Ghouls * 0.3, Ghouls * 0.7);
        m.RunUntil(start + 110.05);
        Assert.Equal(Ghouls, m.Count("g1"));
        Assert.Equal(0, m.Count("g0"));
    }

    [Fact]
    public void A_fireball_falls_four_seconds_after_its_marker_three_units_above_it()
    {
        var m = Quiet();
        double start = m.Engine.Clock.Time;
        m.Director.crt_fireball();
        m.Run(Mission.Frame);
        var marker = Assert.Single(m.Named("neshan")).Transform.Position;
        Assert.Equal(0.04f, marker.Y);
        // Y is replaced by the area's own centre height, so the test compares x and z alone; the
        // marker lies near the ground whatever the area's height.
        Assert.Contains(m.Director.myCollider, area => area.Bounds.Contains(marker with { Y = area.Bounds.Center.Y }));

        m.RunUntil(start + 3.95);
        Assert.Equal(0, m.Count("fireball"));
        m.RunUntil(start + 4.05);
        // The marker's position was copied as a value, so the comparison holds whether or not the
        // marker object still exists.
        Assert.Equal(marker + new Vector3(0, 3, 0), Assert.Single(m.Named("fireball")).Transform.Position);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0.5)]
    [InlineData(10)]
    public void Crates_appear_at_height_two_over_their_area_whatever_its_height(float areaHeight)
    {
        var m = Quiet(d =>
        {
            var go = d.Scene.CreateObject("area");
            go.Transform.Position = new(4, areaHeight, 8);
            d.myCollider = [go.Add(new BoxCollider { Size = new(6, 1, 10), IsTrigger = true })];
        });
        // The footprint is the centre (4, 8) plus and minus half the size: x from 1 to 7, z from 3
        // to 13. Y is left open because the crate's height is tested by itself.
        var area = Bounds.FromMinMax(new(1, float.MinValue, 3), new(7, float.MaxValue, 13));
        for (int i = 0; i < 20; i++) m.Director.crt_box();
        m.Director.crt_box_especial_health();
        m.Run(Mission.Frame);
        Assert.Equal(21, m.Count("crate"));
        Assert.All(m.Named("crate"), c =>
        {
            Assert.Equal(2, c.Transform.Position.Y);
            Assert.True(area.Contains(c.Transform.Position));
        });
    }

    [Fact]
    public void Barrels_stand_from_the_start_and_crtboshke_refills_only_an_empty_spot()
    {
        var m = Quiet();
        // ToList copies the references, so a refill of the director's list does not change what is
        // compared later.
        var standing = m.Director.boshke_in_pos.ToList();
        Assert.Equal(m.Director.boshke_pos.Count, standing.Count);
        for (int i = 0; i < standing.Count; i++) Assert.Equal(m.Director.boshke_pos[i].Position, standing[i]!.Transform.Position);

        m.Director.crtboshke();
        Assert.Equal(standing, m.Director.boshke_in_pos);

        standing[2]!.Destroy();
        // A frame passes between the destruction and the refill, so that the spot counts as empty.
        m.Run(Mission.Frame);
        m.Director.crtboshke();
        Assert.Equal(standing.Count, m.Count("barrel"));
        for (int i = 0; i < standing.Count; i++)
        {
            if (i == 2) Assert.NotSame(standing[i], m.Director.boshke_in_pos[i]);
            else Assert.Same(standing[i], m.Director.boshke_in_pos[i]);
        }
        Assert.Equal(m.Director.boshke_pos[2].Position, m.Director.boshke_in_pos[2]!.Transform.Position);
    }

    [Fact]
    public void The_scenes_barrels_know_their_slot_and_its_crates_their_contents()
    {
        var m = new Mission(mission: Mission.NoRow);
        var d = m.Director;
        for (int i = 0; i < d.boshke_pos.Count; i++)
        {
            var barrel = d.boshke_in_pos[i]!.GetComponent<health>()!;
            Assert.Same(d, barrel.my_enemy_mngr);
            Assert.Equal(i, barrel.nm_pos_boshke);
        }

        // maxbox is the content given to ordinary crates, while the health crate gets 1. The list
        // below expects exactly these two boxes, in the order they were made.
        d.maxbox = 3;
        d.crt_box();
        d.crt_box_especial_health();
        Assert.Equal([3, 1], m.Engine.ActiveScene.Objects.Select(o => o.GetComponent<box>()).OfType<box>().Select(c => c.max_number));
    }
}
