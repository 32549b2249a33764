using Dreadfen.content;
using Dreadfen.content.Missions;
using Dreadfen.content.Templates;
using Dreadfen.enemies;
using Dreadfen.mission;
using Dreadfen.Tests.Game.Enemies;

namespace Dreadfen.Tests.Game;

/// <summary>Regions 2–4's missions as the director plays them, with stand-in templates z0–z5 and g0–g3.</summary>
public class RegionCatalogueTests
{
    /// <summary>
    /// These set both how many templates Play stocks and how far Zombies and Ghouls count, so the
    /// two cannot drift apart.
    /// </summary>
    private const int ZombieTemplates = 6, GhoulTemplates = 4;

    private static Mission Play(int region, int mission, int seed = 1) =>
        new(region: region, mission: mission, seed: seed,
            beforeStart: d => ArenaFixtures.Stock(d, ZombieTemplates, GhoulTemplates));

    /// <summary>
    /// Adds up z0 to z5, so it takes in ordinary, special and single enemies alike, but no ghouls.
    /// </summary>
    private static int Zombies(Mission m) => Enumerable.Range(0, ZombieTemplates).Sum(i => m.Count($"z{i}"));

    private static int Ghouls(Mission m) => Enumerable.Range(0, GhoulTemplates).Sum(i => m.Count($"g{i}"));

    /// <summary>
    /// Calls of the row's streams of <paramref name="kinds"/> made before the clock ends, and that number with the
    /// calls due exactly as it ends (which of the two comes first in that frame is left to the engine).
    /// </summary>
    private static (int Before, int AtEnd) Calls(MissionRow row, float length, params Spawner[] kinds)
    {
        // A row may hold several streams of one kind, so the counts are summed over them. The sums
        // expect a stream to start before the clock ends.
        var streams = row.Calls.Where(c => kinds.Contains(c.Method)).ToList();
        // Rounding up counts the calls strictly before the end. A crate stream 0/30 over 135 s
        // gives 4.5, so 5 calls: 0, 30, 60, 90 and 120.
        int before = streams.Sum(c => (int)Math.Ceiling((length - c.First) / c.Period));
        // Rounding down and adding 1 also takes in a call exactly at the end. Over 150 s, 0/30
        // gives 6 here but 5 above, because the sixth is due at 150; over 135 s both give 5.
        int atEnd = streams.Sum(c => (int)Math.Floor((length - c.First) / c.Period) + 1);
        return (before, atEnd);
    }

    /// <summary>
    /// Per mission, as the region's table schedules them over its mission length: ordinary and special enemies
    /// placed before the clock ends (with those due exactly as it ends), and the ghouls that always come and those
    /// that come only when the start-up coin says so.
    /// </summary>
    [Theory]
    // Region 2, 135 s.
    [InlineData(2, 1, 127, 128, 0, 0)]
    [InlineData(2, 2, 83, 84, 0, 0)]
    [InlineData(2, 3, 44, 44, 0, 0)]
    [InlineData(2, 4, 44, 44, 1, 0)]
    [InlineData(2, 5, 44, 44, 1, 0)]
    [InlineData(2, 6, 44, 44, 0, 0)]
    [InlineData(2, 7, 44, 44, 1, 0)]
    [InlineData(2, 8, 136, 138, 0, 0)]
    [InlineData(2, 9, 56, 56, 1, 0)]
    [InlineData(2, 10, 44, 44, 1, 0)]
    [InlineData(2, 11, 44, 44, 1, 0)]
    [InlineData(2, 12, 56, 56, 1, 0)]
    [InlineData(2, 13, 75, 75, 0, 0)]
    [InlineData(2, 14, 56, 56, 2, 0)]
    [InlineData(2, 15, 176, 176, 0, 0)]
    [InlineData(2, 16, 44, 44, 1, 1)]
    [InlineData(2, 17, 44, 44, 2, 0)]
    [InlineData(2, 18, 44, 44, 0, 1)]
    [InlineData(2, 19, 56, 56, 2, 0)]
    [InlineData(2, 20, 44, 44, 3, 0)]
    [InlineData(2, 21, 44, 44, 3, 0)]
    [InlineData(2, 22, 44, 44, 0, 1)]
    [InlineData(2, 23, 44, 44, 2, 0)]
    [InlineData(2, 24, 44, 44, 3, 0)]
    // Region 3, 150 s.
    [InlineData(3, 1, 49, 49, 0, 0)]
    [InlineData(3, 2, 66, 66, 0, 0)]
    [InlineData(3, 3, 66, 66, 1, 0)]
    [InlineData(3, 4, 66, 66, 0, 1)]
    [InlineData(3, 5, 66, 66, 0, 0)]
    [InlineData(3, 6, 66, 66, 0, 0)]
    [InlineData(3, 7, 66, 66, 0, 0)]
    [InlineData(3, 8, 49, 49, 0, 0)]
    [InlineData(3, 9, 90, 90, 0, 0)]
    [InlineData(3, 10, 121, 123, 0, 0)]
    [InlineData(3, 11, 90, 90, 0, 0)]
    [InlineData(3, 12, 66, 66, 2, 0)]
    [InlineData(3, 13, 49, 49, 4, 0)]
    [InlineData(3, 14, 90, 90, 1, 0)]
    [InlineData(3, 15, 49, 49, 0, 0)]
    [InlineData(3, 16, 49, 49, 2, 0)]
    [InlineData(3, 17, 66, 66, 2, 0)]
    [InlineData(3, 18, 66, 66, 2, 1)]
    [InlineData(3, 19, 66, 66, 2, 1)]
    [InlineData(3, 20, 90, 90, 4, 0)]
    [InlineData(3, 21, 49, 49, 2, 0)]
    [InlineData(3, 22, 49, 49, 2, 0)]
    [InlineData(3, 23, 90, 90, 0, 0)]
    [InlineData(3, 24, 49, 49, 1, 0)]
    // Region 4, 165 s.
    [InlineData(4, 1, 105, 105, 0, 0)]
    [InlineData(4, 2, 54, 54, 0, 0)]
    [InlineData(4, 3, 105, 105, 0, 0)]
    [InlineData(4, 4, 107, 107, 0, 0)]
    [InlineData(4, 5, 109, 109, 0, 0)]
    [InlineData(4, 6, 111, 111, 0, 0)]
    [InlineData(4, 7, 117, 118, 0, 0)]
    [InlineData(4, 8, 54, 54, 0, 0)]
    [InlineData(4, 9, 105, 105, 0, 1)]
    [InlineData(4, 10, 105, 105, 1, 0)]
    [InlineData(4, 11, 105, 105, 3, 0)]
    [InlineData(4, 12, 54, 54, 4, 0)]
    [InlineData(4, 13, 149, 151, 0, 0)]
    [InlineData(4, 14, 54, 54, 4, 0)]
    [InlineData(4, 15, 54, 54, 9, 0)]
    [InlineData(4, 16, 54, 54, 12, 0)]
    [InlineData(4, 17, 54, 54, 18, 0)]
    [InlineData(4, 18, 54, 54, 16, 0)]
    [InlineData(4, 19, 54, 54, 12, 0)]
    [InlineData(4, 20, 54, 54, 20, 0)]
    [InlineData(4, 21, 54, 54, 21, 0)]
    [InlineData(4, 22, 54, 54, 22, 0)]
    [InlineData(4, 23, 54, 54, 23, 0)]
    [InlineData(4, 24, 54, 54, 24, 0)]
    public void Every_row_places_the_enemies_and_crates_it_schedules_over_the_region_s_mission(
        int region, int mission, int zombies, int zombiesAtEnd, int ghouls, int sometimesGhouls)
    {
        // Missions are numbered from 1 and the rows from 0.
        var row = MissionCatalogue.ForRegion(region)[mission - 1];
        var m = Play(region, mission);
        float length = m.Director.timerall_secound;
        Assert.Equal(Tuning.MissionSeconds[region], length);
        Assert.Equal(row.maxzombi, m.Director.maxzombi);
        Assert.Equal(row.maxbox, m.Director.maxbox);

        // The stand-ins never strike, but poison does: the character drinks its health crates as a player would.
        double end = Math.Max(length, m.Director.LatestTimedSpawn) + 1;
        // Steps of 10 s are cut to the end time, and the bound of end + 10 makes sure of a last
        // step that reaches it: for an end of 136 the steps are 10, 20, … 130 and then 136.
        for (double t = 10; t < end + 10; t += 10)
        {
            m.RunToMissionTime(Math.Min(t, end));
            m.Player.health = m.Player.max_health;
        }
        Assert.False(m.Lost);

        // The table's two numbers differ where a call falls exactly on the end. In region 2's
        // mission 1 the stream from 60 s every 3 s has its 26th call due at 135, so 127 or 128
        // enemies are right. A lone stream 5/3 gives 44 over 135 s, 49 over 150 s and 54 over 165
        // s.
        Assert.InRange(Zombies(m), zombies, zombiesAtEnd);
        // Where a ghoul comes only sometimes, either total will do, as this seed decides it; with
        // 0 in the last column the two values are the same and the check is exact.
        Assert.Contains(Ghouls(m), new[] { ghouls, ghouls + sometimesGhouls });

        var crates = Calls(row, length, Spawner.Crate, Spawner.HealthCrate);
        Assert.InRange(m.Count("crate"), crates.Before, crates.AtEnd);
    }

    /// <summary>
    /// This test guards the tables themselves: a row that names a template beyond its region's
    /// list, or one that is no zombie, would otherwise show only when that mission is played.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_region_s_enemy_lists_hold_every_template_its_rows_reach_and_streams_and_singles_place_zombies(int region)
    {
        var zombies = EnemyTemplates.Zombies(region);
        var ghouls = EnemyTemplates.Ghouls(region);
        var scene = new Fight().Scene;
        // Instantiates the template, because what kind of enemy it makes can be seen only from the
        // components of the finished object.
        bool IsZombie(int index) => zombies[index].Instantiate(scene).GetComponent<zombi>() is not null;
        foreach (var row in MissionCatalogue.ForRegion(region))
        {
            var reached = new List<int>();
            // An ordinary stream uses templates 0 to maxzombi - 1. The Max keeps template 0 in the
            // check for a row that has such a stream but a maxzombi of 0.
            if (row.Calls.Any(c => c.Method == Spawner.Enemy)) reached.AddRange(Enumerable.Range(0, Math.Max(row.maxzombi, 1)));
            // A special stream uses the template right after the ordinary ones: with maxzombi 3
            // the ordinary are 0 to 2 and the special is 3.
            if (row.Calls.Any(c => c.Method == Spawner.SpecialEnemy)) reached.Add(row.maxzombi);
            reached.AddRange(row.Spawns?.OfType<SingleEnemies>().Select(s => s.Template) ?? []);
            // The range is tested before IsZombie so that a bad index fails with the message
            // instead of throwing.
            Assert.All(reached, index => Assert.True(index < zombies.Count && IsZombie(index), $"zombie template {index}"));
            Assert.All(row.Spawns?.OfType<Ghouls>() ?? [], g => Assert.InRange(g.Template, 0, ghouls.Count - 1));
        }
    }

    [Theory]
    [InlineData(2, "character2")]
    [InlineData(3, "character3")]
    public void Each_region_s_first_mission_is_played_by_its_own_character_and_still_spawns(int region, string character)
    {
        // Character 4 is asked for on purpose: a region's first mission must override the choice.
        var m = new Mission(region: region, mission: 1, character: 4,
            beforeStart: d => ArenaFixtures.Stock(d, ZombieTemplates, GhoulTemplates));
        Assert.Equal(character, m.PlayerObject.Name);
        m.RunToMissionTime(4.5);
        Assert.Equal(0, Zombies(m));
        m.RunToMissionTime(5.5);
        Assert.Equal(1, Zombies(m));
    }

    [Fact]
    public void Region_2_mission_1_sends_speeders_first_and_ordinary_enemies_from_20_60_and_80_seconds()
    {
        var m = Play(2, 1);
        Assert.Equal([true, true, true], m.Hud.ragesimg.Select(r => r.ActiveSelf));
        m.RunToMissionTime(19.5);
        // The special stream 5/3 has called at 5, 8, 11, 14 and 17 s, while the ordinary streams
        // wait until 20 s.
        Assert.Equal(5, m.Count("z1"));
        Assert.Equal(0, m.Count("z0"));
        m.RunToMissionTime(59.5);
        Assert.Equal(14, m.Count("z0")); // 20, 23, … 59
        m.RunToMissionTime(80.5);
        Assert.Equal(21 + 7 + 1, m.Count("z0")); // the first stream to 80, the second to 78, the third at 80
        // From 5 to 80 s every 3 s makes 75 / 3 + 1 = 26 calls.
        Assert.Equal(26, m.Count("z1"));
    }

    [Theory]
    [InlineData(2, 8, "z0", 6)] // four ordinary streams, 0/3, 0/5, 0/7 and 5/3, all template 0
    [InlineData(2, 15, "z1", 4)] // four special streams all 5/3
    [InlineData(3, 10, "z4", 1)] // four special streams, from 5, 60, 75 and 100 s
    [InlineData(4, 7, "z3", 3)] // three special streams 5/3, 5/4, 5/7 and no ordinary one
    public void Full_rage_rows_show_the_full_marker_at_once_and_send_their_streams_of_one_template(
        int region, int mission, string template, int at5)
    {
        var m = Play(region, mission);
        Assert.True(m.Hud.fullrageimg!.ActiveSelf);
        Assert.All(m.Hud.ragesimg, marker => Assert.False(marker.ActiveSelf));
        m.RunToMissionTime(5.5);
        // For region 2's mission 8, by 5.5 s the stream 0/3 has called twice, 0/5 twice, 0/7 once
        // and 5/3 once, which makes 6.
        Assert.Equal(at5, m.Count(template));
        m.RunToMissionTime(100.5);
        // Equal totals prove that no other zombie template was placed by any of the row's streams.
        Assert.Equal(Zombies(m), m.Count(template));
    }

    [Fact]
    public void Region_2_mission_15_places_four_speeders_every_3_seconds()
    {
        var m = Play(2, 15);
        for (int call = 0; call < 5; call++)
        {
            // Looks half a second after each joint call of the four streams: at 11.5 s, the third
            // look, 3 calls of 4 make 12.
            m.RunToMissionTime(5.5 + 3 * call);
            Assert.Equal(4 * (call + 1), m.Count("z1"));
        }
    }

    [Theory]
    [InlineData(2, 16, 53, 1)] // the plain ghoul always comes, the stone one only sometimes
    [InlineData(2, 18, 53, 0)]
    [InlineData(2, 22, 30, 0)]
    [InlineData(3, 4, 53, 0)]
    [InlineData(4, 9, 53, 0)]
    public void A_half_the_time_stone_ghoul_is_decided_once_at_start_up(int region, int mission, float baseTime, int otherGhouls)
    {
        // The stone ghoul's routine is the row's latest, so whether it was started shows at start-up.
        float stoneLatest = baseTime + Tuning.GhoulDelayWindow;
        // Building a play runs only its start-up frame, which is enough to read the decision, so
        // trying 16 seeds is cheap.
        var plays = Enumerable.Range(1, 16).Select(seed => Play(region, mission, seed)).ToList();
        var stoneComes = plays.Select(p => p.Director.LatestTimedSpawn == stoneLatest).ToList();
        // Both outcomes must turn up among the seeds. This shows that the choice is a real one,
        // and it makes sure the lookup below finds a play for either case.
        Assert.Contains(true, stoneComes);
        Assert.Contains(false, stoneComes);
        foreach (bool comes in new[] { true, false })
        {
            var m = plays[stoneComes.IndexOf(comes)];
            // Once the window has closed, 53 + 50 = 103 s for most rows, a ghoul that was chosen
            // must be there and one that was not must still be missing. The difference on the last
            // line counts the ghouls of other templates.
            m.RunToMissionTime(stoneLatest + 0.5);
            Assert.Equal(comes ? 1 : 0, m.Count("g1"));
            Assert.Equal(otherGhouls, Ghouls(m) - m.Count("g1"));
        }
    }

    /// <summary>
    /// The latest time belongs to the whole mission, not to the template in the row. Mission 17 of
    /// region 4 therefore lists 143 twice, and its 12 and 6 ghouls make up the 18 of the large
    /// table.
    /// </summary>
    [Theory]
    [InlineData(2, 24, "g2", 3, 110)]
    [InlineData(4, 17, "g2", 12, 143)]
    [InlineData(4, 17, "g0", 6, 143)]
    [InlineData(4, 24, "g3", 3, 153)]
    [InlineData(4, 24, "g1", 1, 153)]
    public void Ghoul_rows_send_one_ghoul_per_base_time(int region, int mission, string template, int count, float latest)
    {
        var m = Play(region, mission);
        Assert.Equal(latest, m.Director.LatestTimedSpawn);
        m.RunToMissionTime(latest + 0.5);
        Assert.Equal(count, m.Count(template));
    }

    [Fact]
    public void Region_4_mission_24s_template_1_ghoul_comes_103_to_153_seconds_in()
    {
        var m = Play(4, 24);
        // The ghoul's base time is 103 s, so half a second earlier it cannot have come, whatever
        // the seed.
        m.RunToMissionTime(102.5);
        Assert.Equal(0, m.Count("g1"));
        Assert.Equal(3, m.Count("g3")); // base times 13, 15 and 15: all in by 65 s
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    public void Region_3_missions_2_to_7_write_rage_100_and_start_their_second_stream_at_100_seconds(int mission)
    {
        var m = Play(3, mission);
        Assert.Equal(100, m.Director.rage);
        Assert.Equal([false, false, true], m.Hud.ragesimg.Select(r => r.ActiveSelf));
        m.RunToMissionTime(99.5);
        // (98 - 5) / 3 + 1 = 32 calls. The first stream's next call is at 101 s, so the one enemy
        // added by 100.5 s must come from the second stream.
        Assert.Equal(32, Zombies(m)); // 5, 8, … 98
        m.RunToMissionTime(100.5);
        Assert.Equal(32 + 1, Zombies(m));
    }

    [Fact]
    public void Region_3_mission_12s_late_ghoul_comes_after_the_clock_and_the_win_waits_for_it()
    {
        var m = Play(3, 12);
        // The late ghoul's window runs from 153 to 203 s, wholly after the region's 150 s clock.
        Assert.Equal(203, m.Director.LatestTimedSpawn);
        m.RunToMissionTime(150.5);
        Assert.Equal(1, m.Count("g2"));
        // Clearing the field leaves the waiting ghoul as the only thing that can hold back the
        // win.
        foreach (var enemy in m.Engine.FindAllWithTag(GameTags.zombi)) enemy.Destroy();

        // More than 2 s have passed with the clock ended and the field empty, and the ghoul's
        // window has not yet opened.
        m.RunToMissionTime(152.9);
        Assert.False(m.Won);
        m.RunToMissionTime(203.5);
        // Named skips destroyed objects, so the g2 removed earlier is not counted again.
        var late = Assert.Single(m.Named("g2"));
        late.Destroy();
        m.RunToMissionTime(206.5);
        Assert.True(m.Won);
    }

    [Fact]
    public void Region_3_mission_22_places_two_health_crates_and_the_crate_at_once_in_a_poisoned_night()
    {
        var m = Play(3, 22);
        Assert.True(m.Director.nightmode);
        Assert.Equal(enemy_mngr.PoisonMessage, m.Hud.msg_txt!.Text);
        m.RunToMissionTime(0.5);
        // Two health-crate streams and the ordinary crate stream all make their first call at 0 s.
        Assert.Equal(3, m.Count("crate"));
        m.RunToMissionTime(20.5);
        Assert.Equal(4, m.Count("crate"));
    }

    [Fact]
    public void Region_3_mission_24_has_no_ordinary_kinds_so_its_special_stream_places_template_0()
    {
        var m = Play(3, 24);
        // Zero ordinary kinds makes the special index 0 as well, so the stream 5/3 places z0 at 5,
        // 8, 11 and 14 s.
        Assert.Equal(0, m.Director.maxzombi);
        m.RunToMissionTime(14.5);
        Assert.Equal(4, m.Count("z0"));
        Assert.Equal(4, Zombies(m));
    }

    [Fact]
    public void Region_4_mission_20s_health_crates_come_at_0_and_30_seconds_then_on_their_own_periods()
    {
        var m = Play(4, 20);
        m.RunToMissionTime(0.5);
        Assert.Equal(2, m.Count("crate")); // a crate and a health crate
        m.RunToMissionTime(29.5);
        Assert.Equal(2, m.Count("crate"));
        m.RunToMissionTime(30.5);
        Assert.Equal(4, m.Count("crate")); // the second crate and the second health stream's first
        m.RunToMissionTime(45.5);
        // The fifth is the first health stream's second crate: the ordinary stream is next due at
        // 60 s and the other health stream at 85 s.
        Assert.Equal(5, m.Count("crate"));
        m.RunToMissionTime(84.5);
        Assert.Equal(6, m.Count("crate")); // the third crate at 60
        m.RunToMissionTime(85.5);
        Assert.Equal(7, m.Count("crate")); // the second health stream's next, 55 s after its first
    }
}
