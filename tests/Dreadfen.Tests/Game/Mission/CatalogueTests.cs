/*
 * Plays region 1's missions on the real director and compares what appears in the scene with the
 * expected schedule. Play stocks the director with motionless enemies z0 to z3, ghouls g0 and g1
 * and a crate before start-up, so a spawn can be told by its object's name and stays to be
 * counted. Due works out how many calls should have been made by a given second, and Scheduled
 * counts the ordinary enemies that resulted. Times are in seconds after the director's start-up
 * frame, which RunToMissionTime allows for.
 */
using Dreadfen.content;
using Dreadfen.mission;

namespace Dreadfen.Tests.Game;

/// <summary>Region 1's missions as the director schedules them, with stand-in templates.</summary>
public class CatalogueTests
{
    private static Mission Play(int mission, int seed = 1) =>
        new(region: 1, mission: mission, seed: seed, beforeStart: d => ArenaFixtures.Stock(d));

    /// <summary>How many calls of streams "first/period ..." are due by <paramref name="t"/> seconds after start-up.</summary>
    private static int Due(string streams, double t) => streams.Split(' ').Sum(s =>
    {
        // A stream calls at first, first + period and so on, so the call at "first" accounts for
        // the + 1. For "5/7" at 12.5 s, 7.5 / 7 is cut to 1, plus 1 gives 2: the calls at 5 and 12
        // s.
        var (first, period) = (double.Parse(s.Split('/')[0]), double.Parse(s.Split('/')[1]));
        return t < first ? 0 : (int)((t - first) / period) + 1;
    });

    /// <summary>
    /// Counts templates 0 to maxzombi - 1 only. Mission 10 has maxzombi 3, so its separately timed
    /// z3 enemies stay out of the stream count.
    /// </summary>
    private static int Scheduled(Mission m, int maxzombi) => Enumerable.Range(0, maxzombi).Sum(i => m.Count($"z{i}"));

    [Theory]
    [InlineData(1, 1, "5/7")]
    [InlineData(10, 3, "5/7 100/7")]
    [InlineData(14, 3, "5/3 100/3 80/3")]
    [InlineData(15, 4, "5/3 100/3 60/3")]
    [InlineData(24, 4, "5/3")]
    public void Enemy_streams_and_crates_come_on_schedule_until_the_clock_ends(int mission, int maxzombi, string enemyStreams)
    {
        var m = Play(mission);
        Assert.Equal(maxzombi, m.Director.maxzombi);
        float length = m.Director.timerall_secound;
        // Sampling on the half second keeps clear of the whole seconds at which calls fall due, so
        // frame rounding cannot change the count.
        for (double t = 0.5; t < length; t += 1)
        {
            m.RunToMissionTime(t);
            Assert.Equal(Due(enemyStreams, t), Scheduled(m, maxzombi));
            Assert.Equal(Due("0/30", t), m.Count("crate"));
        }

        // After the clock ends the counts are compared with each other, not with Due, which knows
        // nothing of the clock and would go on rising.
        m.RunToMissionTime(length + 0.5);
        int enemies = Scheduled(m, maxzombi), crates = m.Count("crate");
        m.RunToMissionTime(length + 20);
        Assert.Equal(enemies, Scheduled(m, maxzombi));
        Assert.Equal(crates, m.Count("crate"));
    }

    [Fact]
    public void Mission_1_places_only_template_0_and_nothing_timed()
    {
        var m = Play(1);
        m.RunToMissionTime(60);
        // The stream 5/7 has made 8 calls by 60 s, the last at 54 s. The next line shows that no
        // other template was used.
        Assert.True(m.Count("z0") > 5);
        Assert.Equal(m.Count("z0"), m.Engine.FindAllWithTag(GameTags.zombi).Count);
        Assert.Equal(0, m.Director.LatestTimedSpawn);
        Assert.All(m.Hud.ragesimg, marker => Assert.False(marker.ActiveSelf));
    }

    [Fact]
    public void Mission_10_sends_five_single_enemies_of_template_3_between_40_and_99_seconds()
    {
        var m = Play(10);
        Assert.InRange(m.Director.LatestTimedSpawn, 40, 99);
        m.RunToMissionTime(39.5);
        Assert.Equal(0, m.Count("z3"));
        // Half a second before the latest spawn at least one of the five must still be missing,
        // whatever times the seed drew.
        m.RunToMissionTime(m.Director.LatestTimedSpawn - 0.5);
        Assert.InRange(m.Count("z3"), 0, 4);
        m.RunToMissionTime(99.5);
        Assert.Equal(5, m.Count("z3"));
    }

    [Fact]
    public void Mission_13_is_a_night_mission_with_a_ghoul_in_about_half_of_the_plays()
    {
        int withGhoul = 0;
        // The seeds are fixed, so the result repeats. A latest spawn of 110 can only mean the
        // ghoul, since the single enemies end by 99; 10 to 30 of 40 leaves wide room around an
        // even chance.
        for (int seed = 1; seed <= 40; seed++)
        {
            var m = Play(13, seed);
            Assert.True(m.Director.nightmode);
            Assert.False(m.Director.noor!.ActiveSelf);
            if (m.Director.LatestTimedSpawn == 110) withGhoul++;
            else Assert.InRange(m.Director.LatestTimedSpawn, 40, 99); // the six single enemies only
        }
        Assert.InRange(withGhoul, 10, 30);
    }

    [Fact]
    public void Mission_13s_ghoul_is_template_1_and_comes_60_to_110_seconds_in()
    {
        // Plays are built one at a time until a seed brings the ghoul, and First throws if none of
        // the 20 does.
        var m = Enumerable.Range(1, 20).Select(seed => Play(13, seed)).First(p => p.Director.LatestTimedSpawn == 110);
        m.RunToMissionTime(59.5);
        Assert.Equal(0, m.Count("g1"));
        m.RunToMissionTime(110.5);
        Assert.Equal(1, m.Count("g1"));
        Assert.Equal(0, m.Count("g0"));
    }

    /// <summary>
    /// The markers do not follow from the rage value alone: missions 2 and 15 both write 100, yet
    /// only 15 shows the second marker.
    /// </summary>
    [Theory]
    [InlineData(2, 100f, false, false, true)]
    [InlineData(14, 60f, false, true, true)]
    [InlineData(15, 100f, false, true, true)]
    [InlineData(16, 80f, false, true, true)]
    [InlineData(7, 0f, false, false, false)]
    public void Rage_rows_write_rage_and_show_their_markers(int mission, float rage, bool at60, bool at80, bool at100)
    {
        var m = Play(mission);
        Assert.Equal(rage, m.Director.rage);
        Assert.Equal([at60, at80, at100], m.Hud.ragesimg.Select(r => r.ActiveSelf));
    }

    [Fact]
    public void Mission_24_sends_three_ghouls_of_template_0_from_20_60_and_80_seconds()
    {
        var m = Play(24);
        // The latest time is the end of the last ghoul's delay window, 80 + 50 s, not the moment
        // it happens to come.
        Assert.Equal(130, m.Director.LatestTimedSpawn);
        m.RunToMissionTime(19.5);
        Assert.Equal(0, m.Count("g0"));
        // The first ghoul's window, 20 to 70 s, has closed by now, so at least one has come; the
        // second's opened at 60 s.
        m.RunToMissionTime(70.5);
        Assert.InRange(m.Count("g0"), 1, 3);
        m.RunToMissionTime(130.5);
        Assert.Equal(3, m.Count("g0"));
        Assert.Equal(0, m.Count("g1"));
    }

    /// <summary>
    /// 0 and 25 lie just outside the region's 24 missions, one at either end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void A_mission_number_outside_the_region_schedules_nothing_and_wins_when_the_clock_ends(int mission)
    {
        var m = Play(mission);
        Assert.Equal(mission, m.Director.numberchildmap);
        Assert.False(m.Director.IsInvoking());
        Assert.Equal(0, m.Director.LatestTimedSpawn);
        m.RunToMissionTime(m.Director.timerall_secound);
        Assert.True(m.Won);
        Assert.Empty(m.Engine.FindAllWithTag(GameTags.zombi));
        Assert.Equal(0, m.Count("crate"));
    }
}
