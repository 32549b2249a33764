/*
 * Follows the player's preferences from the object that holds them to what a mission does with
 * them. A test fills in-memory preferences, hands them to a Mission, runs it for a set time and
 * reads the clock or the hint's labels. The record that the hint was seen lives in the
 * preferences, so giving the same object to a second mission stands for playing again. The focus
 * tests call the pause entry point directly with an engine, once in a mission and once in the
 * menu.
 */
using Dreadfen.arena;
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game;

/// <summary>What the player's preferences change in a mission: the hit-stop, the first controls hint, the focus pause.</summary>
public sealed class PreferencesInPlayTests
{
    private static GameObject Hint(Mission m) => m.Engine.FindWithTag(GameTags.ui)!.FindChild("controls_hint")!;

    /// <summary>
    /// The order of the names fixes the indexes used below: 0 walk, 1 fire, 2 aim, 3 pause.
    /// </summary>
    private static string[] HintLines(Mission m) =>
        new[] { "walk", "fire", "aim", "pause" }.Select(name => Hint(m).FindChild(name)!.GetComponent<TextLabel>()!.Text).ToArray();

    /// <summary>
    /// The setting switches the hold rather than scaling it: 1 holds the game as 100 does, and 0
    /// lets it run.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_big_blast_holds_the_game_only_while_screen_shake_is_on(int shake, bool holds)
    {
        var preferences = Preferences.InMemory();
        preferences.ScreenShake = shake;
        var m = new Mission(preferences: preferences);
        double before = m.Engine.Clock.Time;
        m.Engine.ActiveScene.CreateObject("blast").Add(new explosion { hitstop = 0.5f });
        m.Run(0.25);
        // The hit-stop of 0.5 s outlasts the 0.25 s run, so a held clock gains less than 0.1 s,
        // while a free one gains about 0.25 s.
        Assert.Equal(holds, m.Engine.Clock.Time - before < 0.1);
    }

    [Fact]
    public void The_first_hint_stays_until_the_first_step_and_never_shows_again()
    {
        var preferences = Preferences.InMemory();
        var m = new Mission(preferences: preferences);
        m.Run(1);
        Assert.True(Hint(m).ActiveSelf);
        Assert.False(preferences.ControlsHintSeen);

        m.Engine.Input.SetAxisRaw(InputState.Vertical, 1);
        m.Run(0.1);
        Assert.False(Hint(m).ActiveSelf);
        Assert.True(preferences.ControlsHintSeen);

        var next = new Mission(preferences: preferences);
        next.Run(0.5);
        Assert.False(Hint(next).ActiveSelf);
    }

    [Fact]
    public void The_first_hint_goes_by_itself_after_a_few_seconds()
    {
        var preferences = Preferences.InMemory();
        var m = new Mission(preferences: preferences);
        m.Run(Tuning.ControlsHintSeconds - 0.5);
        Assert.True(Hint(m).ActiveSelf);
        // Half a second before the limit plus one second lands half a second past it, which leaves
        // room for frame rounding on both sides.
        m.Run(1);
        Assert.False(Hint(m).ActiveSelf);
        Assert.True(preferences.ControlsHintSeen);
    }

    [Fact]
    public void The_hint_names_the_keys_as_bound_or_the_pad_when_the_pad_was_used_last()
    {
        var preferences = Preferences.InMemory();
        preferences.Keys.Bind(KeyBindings.WalkUp, "I");
        preferences.Keys.Bind(KeyBindings.Pause, "P");
        var m = new Mission(preferences: preferences);
        m.Run(0.1);
        var keyboard = HintLines(m);
        // Only walk up and pause were bound anew, so "I" leads the three untouched walk keys.
        // EndsWith skips the wording in front of the keys.
        Assert.EndsWith("I A S D", keyboard[0]);
        Assert.EndsWith("Space", keyboard[1]);
        Assert.EndsWith("Left Shift", keyboard[2]);
        Assert.EndsWith("P", keyboard[3]);

        // The switch comes while the hint is up, so its lines must be rewritten during play. With
        // the pad, one line covers both aiming and firing, and the aim line goes empty.
        preferences.PadInUse = true;
        m.Run(0.1);
        Assert.Equal([controls_hint.Walk + controls_hint.PadWalk, controls_hint.AimFire + controls_hint.PadAimFire, "",
            controls_hint.Pause + controls_hint.PadPause], HintLines(m));
    }

    [Fact]
    public void The_first_hint_says_what_wins_and_names_every_power_key_as_bound()
    {
        var preferences = Preferences.InMemory();
        preferences.Keys.Bind(KeyBindings.Airplane, "Z");
        preferences.Keys.Bind(KeyBindings.ElectricBomb, "G");
        var m = new Mission(preferences: preferences);
        m.Run(0.1);
        string Line(string name) => Hint(m).FindChild(name)!.GetComponent<TextLabel>()!.Text;

        Assert.Equal(controls_hint.Goal, Line("goal"));
        Assert.Equal(controls_hint.Bomb + "B    " + controls_hint.Airplane + "Z", Line("powers1"));
        Assert.Equal(controls_hint.Police + "E    " + controls_hint.ElectricBomb + "G", Line("powers2"));
    }

    [Fact]
    public void Losing_the_focus_pauses_a_mission_as_the_pause_button_would_and_a_second_loss_keeps_it_paused()
    {
        var m = new Mission();
        ui.pause_for_focus_loss(m.Engine);
        Assert.True(m.Hud.exitpanel!.ActiveSelf);
        Assert.Equal(0, m.Engine.Clock.TimeScale);
        ui.pause_for_focus_loss(m.Engine);
        Assert.True(m.Hud.exitpanel.ActiveSelf);
        // On an open panel this call sets the game running again. A focus loss that merely
        // repeated it would therefore undo the first pause, which is why the panel is checked
        // after the second loss.
        m.Hud.openpanelexit();
        Assert.Equal(1, m.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Losing_the_focus_in_the_menu_pauses_nothing()
    {
        var engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue));
        GameBoot.StartMenu(engine);
        engine.Advance(Mission.Frame);
        ui.pause_for_focus_loss(engine);
        Assert.Equal(1, engine.Clock.TimeScale);
    }
}
