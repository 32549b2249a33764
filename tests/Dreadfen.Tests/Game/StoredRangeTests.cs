/*
 * Tests that a mission copes with stored numbers outside their normal range. The prepare callback
 * writes the bad value before the mission reads it, and the test then checks the character's
 * stats, the HUD texts or the outcome. Several tests also read the store back, since the
 * correction applies to what the mission uses and not to what is saved.
 */
using Dreadfen.support;
using Dreadfen.Tests.Game.Powers;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

/// <summary>A hand-edited or restored store can hold values no menu writes; a mission reads them safely.</summary>
public class StoredRangeTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(-3)]
    [InlineData(0)]
    public void A_character_outside_one_to_four_plays_as_character_one_and_the_store_keeps_its_value(int stored)
    {
        var m = new Mission(region: 1, prepare: store => store[@char] = stored, beforeStart: ArenaFixtures.NoEnemies);

        Assert.Equal("character1", m.PlayerObject.Name);
        Assert.Equal(300, m.Player.max_health);
        Assert.Equal(stored, m.Store[@char]);

        // Plays the region's full time to show that the fallback character can finish and win a
        // mission, not just be created.
        m.RunUntil(Dreadfen.content.Tuning.MissionSeconds[1] + 1);
        Assert.True(m.Won);
        Assert.Same(m.PlayerObject, m.Director.player);
    }

    /// <summary>
    /// Levels are clamped to 1 through 10: character 1 at level 0 gets the level 1 figures, 300
    /// health and 30 damage, and at 11 the level 10 figures, 800 and 150.
    /// </summary>
    [Theory]
    [InlineData(1, char1_lvl, 0, 300, 30)]
    [InlineData(1, char1_lvl, 11, 800, 150)]
    [InlineData(2, char2_lvl, -5, 400, 70)]
    [InlineData(3, char3_lvl, 26, 900, 200)]
    public void A_level_outside_one_to_ten_counts_as_the_nearest_level(int character, string key, int stored,
        float health, float damage)
    {
        var m = new Mission(region: 1, character: character, prepare: store => store[key] = stored);

        Assert.Equal(health, m.Player.max_health);
        Assert.Equal(health, m.Player.health);
        // Each of the three characters is judged by a different gun field, so a new character row
        // needs its own arm here or it falls through to gun 4.
        float ownGunDamage = character switch { 1 => m.Player.damage_gun1, 2 => m.Player.damage_gun5, _ => m.Player.damage_gun4 };
        Assert.Equal(damage, ownGunDamage);
        Assert.Equal(stored, m.Store[key]);
    }

    /// <summary>
    /// Here 0 and -2 give 1000 health, but 3 gives 300, so a high level is not clamped down as it
    /// is for the other characters.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(-2, 1000)]
    [InlineData(3, 300)]
    public void Character_four_reads_a_level_below_one_as_its_single_level(int stored, float health)
    {
        var m = new Mission(region: 1, character: 4, prepare: store => store[char4_lvl] = stored);
        Assert.Equal(health, m.Player.max_health);
    }

    [Fact]
    public void A_negative_stock_shows_as_zero_and_is_refused_like_an_empty_one()
    {
        var m = new Mission(mission: Mission.NoRow, prepare: store =>
        {
            store[bomb] = -4;
            // The lowest int is the harshest case: taking one away would wrap to a huge positive
            // stock, which the unchanged value below rules out.
            store[missile] = int.MinValue;
            store[Dreadfen.progress.ProgressKeys.airplane] = -1;
            store[Dreadfen.progress.ProgressKeys.police] = -20;
        });

        Assert.Equal(("0", "0"), (m.Hud.bomb_number_txt!.Text, m.Hud.electric_number_txt!.Text));
        Assert.Equal(("0", "0"), (m.Control<ghodrat>().txt_number!.Text, m.Control<ghodrate_police>().txt_number!.Text));

        m.Hud.set_electric_bomb();
        m.Hud.set_bomb();
        Assert.Equal((int.MinValue, -4), (m.Store[missile], m.Store[bomb]));
        Assert.Equal("0", m.Hud.bomb_number_txt.Text);
    }

    [Fact]
    public void Counters_near_the_32_bit_limit_stop_there_through_points_and_the_win()
    {
        var m = new Mission(region: 2, prepare: store =>
        {
            store[money] = int.MaxValue - 1;
            store[score] = int.MaxValue - 5;
        }, beforeStart: d =>
        {
            ArenaFixtures.NoEnemies(d);
            d.timerall_secound = 1;
        });
        // Adding 50 would pass the limit by 40 and wrap to a negative number, so the sum has to
        // stop at int.MaxValue. The win then adds this total to a score only 5 below the limit.
        m.Store[score_temp] = int.MaxValue - 10;
        m.Hud.addpoint(50);
        Assert.Equal(int.MaxValue, m.Store[score_temp]);

        m.RunUntil(Math.Max(1, m.Director.LatestTimedSpawn) + 2);

        Assert.True(m.Won);
        Assert.Equal((int.MaxValue, int.MaxValue), (m.Store[money], m.Store[score]));
    }
}
