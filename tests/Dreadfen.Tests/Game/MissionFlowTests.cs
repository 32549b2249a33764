/*
 * Checks how a mission begins and ends by driving a mission scene frame by frame through Mission.
 * A test sets up the director in beforeStart, which runs ahead of the start-up frame, then moves
 * game time to either side of a deadline with RunUntil and reads the HUD, the player and the
 * progress store. ArenaFixtures.NoEnemies empties the field so that the clock alone decides the
 * win, while an object tagged as a zombie, added by SpawnEnemy, holds the win back.
 */
using System.Numerics;
using Dreadfen.content;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

public class MissionFlowTests
{
    /// <summary>
    /// The table is indexed by the region number itself, so region 1 reads entry 1.
    /// </summary>
    private static float Length(int region) => Tuning.MissionSeconds[region];

    [Fact]
    public void The_clock_fills_to_exactly_one_at_the_mission_length_and_an_empty_field_wins_at_once()
    {
        var m = new Mission(region: 1, beforeStart: ArenaFixtures.NoEnemies);
        float t = Length(1);
        Assert.True(t > 100);

        // RunUntil stops at the first frame at least half a frame past its target, which is one
        // frame beyond a whole second. The start-up frame run by the constructor accounts for that
        // extra one, so the mission clock stands at t - 1 itself.
        m.RunUntil(t - 1);
        Assert.Equal((t - 1) / t, m.Hud.timer!.FillAmount, 5);
        Assert.False(m.Won);

        m.RunUntil(t);
        Assert.Equal(1f, m.Hud.timer.FillAmount);
        Assert.True(m.Won);
        Assert.Equal(enemy_mngr_Message, m.Hud.msg_txt!.Text);
        // The key starts at 1, the next mission to play, so 2 means that mission 1 has been won.
        Assert.Equal(2, m.Store[maxchildmap1]);
        Assert.Equal(1000, m.Store[money]);
        Assert.False(m.Store.HasUnsavedChanges);
    }

    private const string enemy_mngr_Message = Dreadfen.mission.enemy_mngr.KillTheRestMessage;

    [Fact]
    public void A_late_enemy_keeps_the_check_waiting_until_its_body_is_gone()
    {
        var m = new Mission(region: 1, beforeStart: ArenaFixtures.NoEnemies);
        float t = Length(1);
        m.RunUntil(t - 1);
        var late = m.SpawnEnemy(new Vector3(20, 0, 20));

        // Checks fall at t, t + 2, t + 4 and t + 6, and the tagged object is there for all four.
        m.RunUntil(t + 6);
        Assert.False(m.Won);
        Assert.Equal(1, m.Store[maxchildmap1]);

        late.Destroy();
        m.RunUntil(t + 6.5);
        Assert.False(m.Won); // the next check is 2 s after the last one
        m.RunUntil(t + 8.01);
        Assert.True(m.Won);
    }

    [Theory]
    [InlineData(0, 0, true)]   // the rifle ran dry: ammunition comes
    [InlineData(0, 5, false)]  // a reserve still to load
    [InlineData(3, 0, false)]  // bullets still in the clip
    public void After_the_clock_ammunition_keeps_coming_only_while_the_own_gun_is_dry(int loaded, int reserve, bool comes)
    {
        // The clock length must be set before start-up. Without a catalogue row nothing is
        // scheduled, so the crates counted below come from the resupply of a dry gun.
        var m = new Mission(region: 1, mission: Mission.NoRow, beforeStart: d => d.timerall_secound = 2);
        m.SpawnEnemy(new Vector3(20, 0, 20)); // a survivor holds the mission open
        m.Player.nm_ammo_1 = loaded;
        m.Player.allammo_1 = reserve;
        int Ammunition() => m.Engine.ActiveScene.Objects.Count(o => o.Name == "pickup_ammo" && o.IsAlive);

        m.RunUntil(2 + Tuning.CrateOpenDelay + Tuning.CrateRevealDelay + 0.5);
        Assert.Equal(comes ? 1 : 0, Ammunition());
        // The second crate falls due DryResupplySeconds after the first but is only sent at a
        // check, hence the 2 s added before the two crate delays.
        m.RunUntil(2 + Tuning.DryResupplySeconds + 2 + Tuning.CrateOpenDelay + Tuning.CrateRevealDelay + 0.5); // at a 2 s check
        Assert.Equal(comes ? 2 : 0, Ammunition());

        // Picked up, the reserve refills and no more crates come.
        m.Player.allammo_1 = 30;
        // Nobody walks over the crates: the reserve is set by hand, so those on the ground stay
        // and the count must not move.
        int lying = Ammunition();
        m.RunUntil(2 + 3 * Tuning.DryResupplySeconds + 5);
        Assert.Equal(lying, Ammunition());
    }

    [Fact]
    public void A_death_before_the_check_blocks_the_win_and_opens_the_loss_panel_three_seconds_later()
    {
        var m = new Mission(region: 1, beforeStart: ArenaFixtures.NoEnemies);
        float t = Length(1);
        m.RunUntil(t - 2);
        m.SpawnEnemy(Vector3.Zero);
        m.Player.applydamage(10_000);
        Assert.True(m.Player.dead);
        // At pace p, a slowdown lasting s real seconds yields only p * s of game time, so three
        // game seconds take 3 + s * (1 - p) real ones. The range check below rests on this mark.
        double diedAtReal = m.Engine.Clock.RealTime;

        m.RunUntil(t - 2 + 2.9);
        Assert.False(m.Lost);
        m.Run(0.2);
        Assert.True(m.Lost);
        // The fall runs slowed for a beat, so the panel comes later in real time than in game time.
        Assert.InRange(m.Engine.Clock.RealTime - diedAtReal, 3 + Tuning.DeathSlowSeconds * (1 - Tuning.DeathSlowPace) - 0.1, 4.5);
        Assert.Equal(0, m.Engine.Clock.TimeScale);

        m.Engine.Clock.TimeScale = 1; // even if something resumed time, a dead character never wins
        // With the field cleared, the death is all that still stands in the way of the win.
        foreach (var e in m.Engine.FindAllWithTag(GameTags.zombi)) e.Destroy();
        m.RunUntil(t + 10);
        Assert.False(m.Won);
        Assert.Equal(1, m.Store[maxchildmap1]);
        Assert.Equal(0, m.Store[money]);
    }

    [Fact]
    public void A_zero_length_mission_checks_for_the_win_at_start_up()
    {
        // No RunUntil is needed, since the constructor's single frame already makes the check. The
        // reward differs by region: 3000 here, 1000 in region 1.
        var m = new Mission(region: 3, beforeStart: d =>
        {
            ArenaFixtures.NoEnemies(d);
            d.timerall_secound = 0;
        });
        Assert.True(m.Won);
        Assert.Equal(3000, m.Store[money]);
    }

    [Fact]
    public void The_chosen_character_is_cloned_at_the_spawn_point_and_region_openers_force_their_character()
    {
        // Mission 3 is no opener, so character 4 stands. Mission 1 of region 2 swaps in character
        // 2 and stores that choice too.
        var regular = new Mission(region: 1, mission: 3, character: 4);
        Assert.Equal("character4", regular.PlayerObject.Name);
        Assert.Equal(regular.Director.char_spawn_point!.Position, regular.PlayerObject.Transform.Position);
        Assert.Same(regular.Director, regular.Player.enemy_manager);

        var opener = new Mission(region: 2, mission: 1, character: 4);
        Assert.Equal("character2", opener.PlayerObject.Name);
        Assert.Equal(2, opener.Store[@char]);
    }

    [Fact]
    public void Mission_start_resets_the_mission_score_and_shows_the_stock()
    {
        // prepare runs after the first-run setup, which therefore cannot overwrite these values,
        // and before the mission starts and reads them.
        var m = new Mission(prepare: s =>
        {
            s[score_temp] = 700;
            s[missile] = 2;
            s[bomb] = 5;
        });
        Assert.Equal(0, m.Store[score_temp]);
        Assert.Equal("2", m.Hud.electric_number_txt!.Text);
        Assert.Equal("5", m.Hud.bomb_number_txt!.Text);
        Assert.Equal(Sprites.Portraits[1], m.Hud.profile_pic_img_base!.SpriteId);
    }

    [Fact]
    public void After_the_win_nothing_hurts_the_character_or_opens_the_loss_panel()
    {
        var m = new Mission(region: 1, beforeStart: ArenaFixtures.NoEnemies);
        m.Player.poisendamage(10);
        m.RunUntil(Length(1) + 0.5);
        Assert.True(m.Won);
        float healthAtWin = m.Player.health;

        m.Player.applydamage(10_000);
        // Ten seconds outlast the three-second delay of the loss panel and leave time for the
        // earlier poison to show, if it could still hurt.
        m.Run(10);
        Assert.False(m.Player.dead);
        Assert.Equal(healthAtWin, m.Player.health);
        Assert.False(m.Lost);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain "damage &lt;= 0" guard would let it through
    /// to the health; a negative amount would heal if it were subtracted.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-50f)]
    public void Damage_that_is_not_a_number_or_negative_changes_nothing(float damage)
    {
        var m = new Mission(region: 1);
        m.Player.applydamage(damage);
        Assert.Equal(m.Player.max_health, m.Player.health);
    }
}
