/*
 * Covers the director's rules for when a win may come and how late, night and poison spawns
 * behave. Most tests use the mission number without a catalogue row, so that the only spawns are
 * those the test starts itself, often with a shortened clock set before start-up. The win needs
 * the clock to have ended, no enemy left, no timed spawn still waiting and a living character;
 * tests remove one of these at a time and check the panel and the store.
 */
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Core;
using Dreadfen.mission;
using Dreadfen.Platform.Rendering;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

/// <summary>What keeps a mission sound: schedules known by name, late spawns, night, poison and a missing character.</summary>
public class DirectorSafeguardTests
{
    [Fact]
    public void Scheduled_spawners_are_known_by_their_own_names()
    {
        var m = new Mission(mission: 2, beforeStart: d => ArenaFixtures.Stock(d));
        Assert.True(m.Director.IsInvoking("crt_enemy"));
        Assert.True(m.Director.IsInvoking("crt_box"));

        m.RunToMissionTime(10.5);
        // Cancelling by name has to stop both enemy streams, including the one that has not
        // started yet, and leave the crates running.
        m.Director.CancelInvoke("crt_enemy");
        int enemies = m.Engine.FindAllWithTag(GameTags.zombi).Count;
        m.RunToMissionTime(110.5); // past the second stream's start
        Assert.Equal(enemies, m.Engine.FindAllWithTag(GameTags.zombi).Count);
        Assert.Equal(4, m.Count("crate")); // crates go on: 0, 30, 60 and 90 s
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spawn_still_waiting_when_the_clock_ends_keeps_the_win_waiting(bool ghoul)
    {
        // The clock ends at 10 s but the spawn is due from 30 s, so for 20 s the field is empty
        // and only the waiting spawn holds the win back. The single enemy's routine has to be
        // handed to StartRoutine, while the ghoul's method is simply called.
        var m = new Mission(mission: Mission.NoRow, beforeStart: d =>
        {
            ArenaFixtures.Stock(d);
            d.timerall_secound = 10;
            if (ghoul) d.crtghoolenemy(30, 0);
            else d.StartRoutine(d.crt1enemy(30, 0));
        });
        string name = ghoul ? "g0" : "z0";
        m.RunToMissionTime(29.5);
        Assert.False(m.Won);
        Assert.Equal(0, m.Count(name));

        // The reported latest time is the bound because a ghoul may come well after its base time:
        // 30 s plus the 50 s window is 80.
        m.RunToMissionTime(m.Director.LatestTimedSpawn + 0.5);
        var late = Assert.Single(m.Named(name));
        Assert.False(m.Won);
        late.Destroy();
        m.RunToMissionTime(m.Director.LatestTimedSpawn + 3);
        Assert.True(m.Won);
        // The reward shows that the win was paid once, although the clock had ended long before.
        Assert.Equal(1000, m.Store[money]);
    }

    [Fact]
    public void A_timed_spawn_that_cannot_be_placed_does_not_hold_the_win()
    {
        var m = new Mission(mission: Mission.NoRow, beforeStart: d =>
        {
            ArenaFixtures.NoEnemies(d);
            d.timerall_secound = 10;
            // The spawn counts as waiting until 20 s. It must then stop counting even though it
            // placed nothing, or the mission could never be won.
            d.StartRoutine(d.crt1enemy(20, 3)); // no templates left to clone
        });
        m.RunToMissionTime(19.5);
        Assert.False(m.Won);
        m.RunToMissionTime(22.5);
        Assert.True(m.Won);
    }

    [Fact]
    public void There_is_no_win_without_a_character()
    {
        var m = new Mission(mission: Mission.NoRow, beforeStart: d =>
        {
            ArenaFixtures.NoEnemies(d);
            d.timerall_secound = 5;
        });
        m.RunToMissionTime(2);
        // The character goes at 2 s, before the 5 s clock ends. Nothing else stands in the way of
        // a win, so the unchanged progress and money below come from its absence.
        m.PlayerObject.Destroy();
        m.RunToMissionTime(20);
        Assert.False(m.Won);
        Assert.Equal(1, m.Store[maxchildmap1]);
        Assert.Equal(0, m.Store[money]);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(20, true)]
    [InlineData(1, false)]
    public void Night_missions_put_out_the_sun_and_make_the_mission_a_night_one(int mission, bool night)
    {
        // The day row matters too: a day mission must leave the sun on and the material's emission
        // at its day colour.
        var m = new Mission(mission: mission);
        var d = m.Director;
        Assert.Equal(night, d.nightmode);
        Assert.Equal(!night, d.noor!.ActiveSelf);
        Assert.Equal(night ? d.colornight : d.colorrooz, d.mat_night!.GetColor(Material.EmissionProperty));
    }

    [Fact]
    public void Enemies_that_come_after_nightfall_start_hidden_and_all_come_for_the_character()
    {
        var m = new Mission(mission: Mission.NoRow);
        var d = m.Director;
        // With one ordinary kind, crt_enemy can only pick template 0 and crt_espicial_enemy takes
        // template 1, the index equal to maxzombi.
        d.maxzombi = 1;
        d.crt_enemy();
        // Enemies that hang under another object belong to the scene, so the test counts only
        // those without a parent.
        var byDay = Assert.Single(m.Engine.FindAllWithTag(GameTags.zombi), e => e.Transform.Parent is null);

        d.setupnight();
        d.crt_enemy();
        d.crt_espicial_enemy();
        d.StartRoutine(d.crt1enemy(0, 3));
        // Putting the ghouls in the zombie list makes the next ordinary spawn a ghoul, which
        // checks that this path also hides it and gives it the character.
        d.zombi_prefab = [.. d.ghool_prefab];
        d.crt_enemy();
        m.Run(Mission.Frame);

        var spawned = m.Engine.FindAllWithTag(GameTags.zombi).Where(e => e.Transform.Parent is null).ToList();
        // One by day, then ordinary, special, single and ghoul by night: 1 + 4 = 5.
        Assert.Equal(5, spawned.Count);
        Assert.All(spawned, e => Assert.Equal(e == byDay, Visible(e)));
        Assert.All(spawned.Select(e => e.GetComponent<zombi>()).OfType<zombi>(), z => Assert.Same(m.PlayerObject, z.player));
        Assert.Same(m.PlayerObject, Assert.Single(spawned.Select(e => e.GetComponent<ghool>()).OfType<ghool>()).player);
    }

    /// <summary>
    /// The zombie's renderer is tried first. A ghoul has no zombi component, so the null falls
    /// through to its own renderer.
    /// </summary>
    private static bool Visible(GameObject enemy) =>
        enemy.GetComponent<zombi>()?.model_render?.Enabled ?? enemy.GetComponent<ghool>()!.model_render!.Enabled;

    /// <summary>
    /// A poison mission has to do three things together: show the message, set the character's
    /// damage and schedule the health crates that make it survivable.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(18)]
    public void Poison_missions_tell_the_player_and_poison_the_character(int mission)
    {
        var m = new Mission(mission: mission);
        Assert.Equal(enemy_mngr.PoisonMessage, m.Hud.msg_txt!.Text);
        Assert.Equal(Tuning.PoisonDamage, m.Player.poisen_damage);
        Assert.True(m.Director.IsInvoking("crt_box_especial_health"));
    }
}
