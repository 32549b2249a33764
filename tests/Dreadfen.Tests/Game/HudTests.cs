/*
 * Checks the HUD's behaviour over time: kill streaks and score, toasts, result panels and the
 * advert after them, pausing, rage warnings and the loading bar. Tests call the HUD's methods or
 * press the back key, run the mission for a set time, then read texts, panels and the stored
 * score. Many checks come in pairs just before and just after a moment, so changing a duration in
 * the HUD means changing the times here. Run also moves the real-time countdown on while the
 * game's time scale is 0.
 */
using Dreadfen.content;
using Dreadfen.hud;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

public class HudTests
{
    [Fact]
    public void Three_quick_kills_pay_a_streak_bonus_one_second_after_the_last()
    {
        var m = new Mission();
        var kills = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            m.Hud.addpoint(50);
            kills.Add(m.Hud.killtxt!.Text);
            m.Run(0.5);
        }
        Assert.Equal([ui.KillPrefix + 1, ui.KillPrefix + 2, ui.KillPrefix + 3], kills);
        Assert.Equal(150, m.Store[score_temp]);

        m.Run(0.55); // 1.05 s after the third kill
        // Three kills at 50 make 150 and the streak raises the total to 450, a bonus of 300.
        Assert.Equal(450, m.Store[score_temp]);
        Assert.Equal("450", m.Hud.pointtxt!.Text);
        Assert.Equal("3" + ui.StreakSuffix, m.Hud.rampage_txt!.Text);
        // The bonus reaches the stored score and the label, while point keeps the plain sum of the
        // kills.
        Assert.Equal(150, m.Hud.point);

        m.Run(0.7);
        Assert.Equal(120, m.Hud.rampage_txt.FontSize);
        m.Run(1.6);
        Assert.Equal("", m.Hud.rampage_txt.Text);
    }

    /// <summary>
    /// The first case has no second kill to form a streak; in the second the 1.2 s gap is longer
    /// than the one second a streak waits.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(2, 1.2)]
    public void Single_kills_or_slow_kills_pay_no_bonus(int kills, double gap)
    {
        var m = new Mission();
        for (int i = 0; i < kills; i++)
        {
            m.Hud.addpoint(40);
            m.Run(gap);
        }
        m.Run(2);
        Assert.Equal(40 * kills, m.Store[score_temp]);
        Assert.Equal(ui.ScorePrefix + 40 * kills, m.Hud.pointtxt!.Text);
        Assert.Equal("", m.Hud.rampage_txt!.Text);
    }

    [Fact]
    public void A_kill_on_the_loss_panel_pays_nothing()
    {
        var m = new Mission();
        m.Hud.showloose();
        m.Hud.addpoint(100);
        Assert.Equal(0, m.Store[score_temp]);
        Assert.Equal(0, m.Hud.kill_number);
    }

    [Fact]
    public void A_toast_grows_in_ten_steps_and_a_second_one_replaces_it_with_its_full_time()
    {
        var m = new Mission();
        m.RunUntil(m.Engine.Clock.Time + 10); // clear the mission's own toasts from start-up
        var sizes = new List<int>();
        m.Hud.show_msg("الف");
        for (int i = 0; i < 12; i++)
        {
            sizes.Add(m.Hud.msg_txt!.FontSize);
            m.Engine.Advance(0.01f);
        }
        // The size is read before each step, so the list starts at 13 and grows by 3 to 13 + 9 × 3
        // = 40. The two repeats show that it stops there.
        Assert.Equal([13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 40, 40], sizes);

        m.Run(1);
        m.Hud.show_msg("ب");
        // The first toast would now be about 3.6 s old, past its clearing time, while the second
        // is 2.5 s old and must still show.
        m.Run(2.5);
        Assert.Equal("ب", m.Hud.msg_txt!.Text); // the first toast's clearing was cancelled
        m.Run(0.7);
        Assert.Equal("", m.Hud.msg_txt.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_panel_and_its_sound_hold_the_screen_a_moment_before_the_advert(bool won)
    {
        var m = new Mission();
        if (won) m.Hud.showwin();
        else m.Hud.showloose();
        var panel = won ? m.Hud.panel_win! : m.Hud.panel_loose!;
        Assert.True(m.Hud.effectsnd!.IsPlaying);
        // The check stops 0.1 s before the moment ends; the 0.2 s run below then crosses it by 0.1
        // s.
        m.Run(Tuning.ResultMomentSeconds - 0.1);
        Assert.True(panel.ActiveSelf);
        Assert.False(m.Hud.panel_tabligh!.ActiveSelf);
        m.Engine.Input.PressBack(); // the moment is not cut short into the pause panel
        m.Run(0.2);
        Assert.False(m.Hud.exitpanel!.ActiveSelf);
        Assert.True(m.Hud.panel_tabligh.ActiveSelf);
    }

    [Fact]
    public void The_house_advert_counts_down_in_real_time_on_the_paused_loss_panel_and_holds_the_back_key()
    {
        var m = new Mission();
        m.Hud.showloose();
        Assert.Equal(0, m.Engine.Clock.TimeScale);
        m.Run(Tuning.ResultMomentSeconds + Mission.Frame);
        Assert.True(m.Hud.panel_tabligh!.ActiveSelf);
        Assert.Single(m.Hud.tablighs, a => a.ActiveSelf);
        Assert.False(m.Hud.btn_cancel_tabligh!.Interactable);
        Assert.Equal(ui.CountdownFirst, m.Hud.txt_btn_tabligh!.Text);

        var labels = new List<string>();
        // The back key is pressed before every second of the countdown, and the exit panel must
        // still be closed after the fourth.
        for (int second = 0; second < 4; second++)
        {
            m.Engine.Input.PressBack();
            m.Run(1);
            labels.Add(m.Hud.txt_btn_tabligh.Text);
        }
        Assert.Equal([ui.CountdownPrefix + 3, ui.CountdownPrefix + 2, ui.CountdownPrefix + 1, ui.CloseLabel], labels);
        Assert.False(m.Hud.exitpanel!.ActiveSelf);
        Assert.True(m.Hud.btn_cancel_tabligh.Interactable);

        // With the countdown over, the same key now opens the exit panel, and a second press
        // closes it.
        m.Engine.Input.PressBack();
        m.Run(0.05);
        Assert.True(m.Hud.exitpanel.ActiveSelf);
        m.Engine.Input.PressBack();
        m.Run(0.05);
        Assert.False(m.Hud.exitpanel.ActiveSelf);
        Assert.Equal(0, m.Engine.Clock.TimeScale); // the loss panel stays frozen
        Assert.True(m.Hud.panel_loose!.ActiveSelf);
    }

    [Fact]
    public void The_exit_panel_pauses_everything_that_runs_on_game_time()
    {
        var m = new Mission();
        m.Engine.Input.PressBack();
        m.Run(0.05);
        Assert.True(m.Hud.exitpanel!.ActiveSelf);
        Assert.Equal(0, m.Engine.Clock.TimeScale);
        // The timer's fill stands for game time: five seconds of running must leave it exactly as
        // it was.
        float fill = m.Hud.timer!.FillAmount;
        m.Run(5);
        Assert.Equal(fill, m.Hud.timer.FillAmount);

        m.Hud.openpanelexit(); // the panel's own resume control
        Assert.Equal(1, m.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(false, true, true, false, new[] { false, true, true }, false)]
    [InlineData(false, false, false, true, new[] { false, false, false }, true)]
    public void Rage_markers_appear_at_once_and_each_warning_plays_at_its_time(
        bool r1, bool r2, bool r3, bool full, bool[] markers, bool warningAtOnce)
    {
        var m = new Mission(beforeStart: ArenaFixtures.NoEnemies);
        double start = m.Engine.Clock.Time;
        m.Hud.set_rage(r1, r2, r3, full);
        Assert.Equal(markers, m.Hud.ragesimg.Select(g => g.ActiveSelf));
        Assert.Equal(full, m.Hud.fullrageimg!.ActiveSelf);
        Assert.Equal(warningAtOnce, m.Hud.rage_base!.ActiveSelf);
        // A full rage warns at once, so the timed warnings below concern the other case.
        if (full) return;

        // The times bracket the first warning, due at about 80 s: off at 79.5, on at 80.1 and gone
        // by 82.5. The second is on at 100.1.
        m.RunUntil(start + 79.5);
        Assert.False(m.Hud.rage_base.ActiveSelf);
        m.RunUntil(start + 80.1);
        Assert.True(m.Hud.rage_base.ActiveSelf);
        Assert.True(m.Hud.rage_anim!.GetBool("play"));
        m.RunUntil(start + 82.5);
        Assert.False(m.Hud.rage_base.ActiveSelf);
        m.RunUntil(start + 100.1);
        Assert.True(m.Hud.rage_base.ActiveSelf);
    }

    [Fact]
    public void Leaving_fills_the_loading_bar_while_paused_and_opens_the_menu()
    {
        var m = new Mission();
        m.Hud.showloose();
        m.Hud.start_mission();
        Assert.True(m.Hud.loading_panel!.ActiveSelf);
        var fills = new List<float>();
        // The loop ends at the menu scene or after 20 frames, so a stuck load fails the assertion
        // below instead of hanging.
        while (m.Engine.ActiveScene.BuildIndex != 0 && fills.Count < 20)
        {
            m.Engine.Advance(Mission.Frame);
            fills.Add(m.Hud.loading_percent!.FillAmount);
        }
        Assert.Equal(0, m.Engine.ActiveScene.BuildIndex);
        Assert.True(fills.Contains(1f), string.Join(",", fills)); // the bar is seen full before the menu replaces it
        Assert.Equal(1, m.Engine.Clock.TimeScale); // the new scene resumed time
    }
}
