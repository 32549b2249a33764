/*
 * Plays a mission, leaves it through a HUD button and checks the menu that opens. A test builds a
 * Mission, brings up the win or pause panel, presses its "menu" button with Click and hands the
 * engine to Arrived, which steps frames until the menu scene is active and wraps the same engine
 * in a MenuRun. Since the engine and its store carry over, progress won in the mission has to show
 * in the menu's texts.
 */
using Dreadfen.content;
using Dreadfen.Platform.Core;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Menu;

/// <summary>From a mission back to the menu through the HUD's own buttons, with the new state on show.</summary>
public class MenuRoundTripTests
{
    private static MenuRun Won()
    {
        // With no enemies and the coffins put away, the win hangs on the clock alone, so 3 s past
        // region 1's length is enough.
        var m = new Mission(region: 1, mission: 1, beforeStart: ArenaFixtures.NoEnemies);
        m.RunUntil(Tuning.MissionSeconds[1] + 3);
        Assert.True(m.Won);
        m.Run(4.2); // the house advert's countdown
        m.Hud.close_tabligh_panel();
        Click(m.Engine, m.Hud.panel_win!, "menu");
        return Arrived(m.Engine);
    }

    private static void Click(Engine engine, GameObject root, string name)
    {
        // Only controls that are showing qualify, so a namesake on a hidden panel is not pressed
        // by mistake.
        var control = root.Transform.Children.Select(c => c.GameObject).SelectMany(Descendants).First(g => g.Name == name && g.ActiveInHierarchy);
        var at = MenuRun.Centre(control);
        engine.EventSystem.PointerDown(0, at);
        engine.Advance(MenuRun.Frame);
        engine.EventSystem.PointerUp(0, at);
        engine.Advance(MenuRun.Frame);
    }

    private static IEnumerable<GameObject> Descendants(GameObject go) =>
        new[] { go }.Concat(go.Transform.Children.SelectMany(c => Descendants(c.GameObject)));

    private static MenuRun Arrived(Engine engine)
    {
        // Gives up after 120 frames (2 s), so a scene change that never comes fails the next
        // assertion instead of looping forever.
        for (int i = 0; i < 120 && engine.ActiveScene.BuildIndex != GameScenes.Menu; i++) engine.Advance(MenuRun.Frame);
        Assert.Equal(GameScenes.Menu, engine.ActiveScene.BuildIndex);
        engine.Advance(MenuRun.Frame);
        return MenuRun.Attach(engine);
    }

    [Fact]
    public void The_win_panels_menu_button_returns_to_the_menu_showing_the_reward_and_the_next_mission()
    {
        var run = Won();
        // One win out of 4 regions of 24 missions is 1/96, or 1.04 %, shown as 1%.
        Assert.Equal(("1/96", "1%", "1000 لوتی "), (run.Text("completed"), run.Text("percent"), run.Text("money")));
        run.Click("play");
        Assert.Equal(2, run.Menu.number_child_mission);
        Assert.True(run.Menu.btns[2]!.Interactable);
    }

    [Fact]
    public void The_pause_panels_menu_button_returns_to_the_menu()
    {
        var m = new Mission(region: 2, mission: 4);
        m.Hud.openpanelexit();
        Assert.Equal(0, m.Engine.Clock.TimeScale);
        Click(m.Engine, m.Hud.exitpanel!, "menu");
        var run = Arrived(m.Engine);
        Assert.Equal(1, run.Engine.Clock.TimeScale);
        Assert.True(run.Shown(run.Menu.panel_starter));
    }

    [Fact]
    public void The_back_key_under_the_missions_loading_screen_opens_no_pause_panel()
    {
        var m = new Mission(region: 1, mission: 1);
        m.Hud.start_mission();
        m.Engine.Input.PressBack();
        m.Engine.Advance(Mission.Frame);
        Assert.False(m.Hud.exitpanel!.ActiveSelf);
        Assert.Equal(1, m.Engine.Clock.TimeScale);
        Arrived(m.Engine);
    }
}
