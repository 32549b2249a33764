/*
 * Checks that the back key opens the exit panel on top of a result, an advert or plain play, and
 * that its controls resume, quit or leave for the menu. A test puts the mission into a state,
 * sends the key, then finds a control by name and presses the middle of its screen box. Presses go
 * through the pointer rather than the HUD's methods, so a covered control makes the test fail. A
 * result or advert must first run out its countdown, because the back key is ignored until then.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game;

/// <summary>The back key's exit panel over whatever panel the mission shows: seen, pressable, and undone cleanly.</summary>
public class ExitPanelTests
{
    public enum Shown { Win, Loss, HouseAdvert }

    /// <summary>A mission with the panel up and its advert's countdown over, so the back key is heard.</summary>
    private static Mission WithPanel(Shown shown)
    {
        var m = new Mission();
        switch (shown)
        {
            case Shown.Win: m.Hud.showwin(); break;
            case Shown.Loss: m.Hud.showloose(); break;
            case Shown.HouseAdvert: m.Hud.show_offline_tabligh(); break;
        }
        // The result moment passes first, then four countdown steps of one second, with 0.1 s to
        // spare. The house advert is opened directly, so for it the wait is longer than needed.
        m.Run(Dreadfen.content.Tuning.ResultMomentSeconds + 4.1);
        Assert.False(m.Hud.showing_tabligh);
        return m;
    }

    private static void PressBack(Mission m)
    {
        m.Engine.Input.PressBack();
        m.Engine.Advance(Mission.Frame);
    }

    private static GameObject Control(GameObject root, string name)
    {
        // Objects are matched through their RectTransform, and First throws when none has the
        // name, so a renamed control fails here.
        var found = new List<RectTransform>();
        root.GetComponentsInChildren(found);
        return found.Select(r => r.GameObject).First(go => go.Name == name);
    }

    private static void Click(Mission m, GameObject control)
    {
        var rect = control.GetComponent<RectTransform>()!.GetScreenRect();
        var centre = rect.Position + rect.Size / 2;
        m.Press(0, centre);
        m.Release(0, centre);
    }

    /// <summary>
    /// The walk starts at the part's own transform, so the root counts as within itself, and it
    /// ends when there is no parent left.
    /// </summary>
    private static bool IsWithin(Component part, GameObject root)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    [Theory]
    [InlineData(Shown.Win, 1f)]
    [InlineData(Shown.Loss, 0f)]
    [InlineData(Shown.HouseAdvert, 1f)]
    public void The_back_key_opens_the_exit_panel_above_the_panel_shown_and_closing_it_gives_the_time_back(
        Shown shown, float timeScaleShown)
    {
        var m = WithPanel(shown);
        var exit = m.Hud.exitpanel!;
        // Loss has already stopped time while the other two have not, so closing must restore the
        // earlier scale rather than set 1.
        Assert.Equal(timeScaleShown, m.Engine.Clock.TimeScale);

        PressBack(m);
        Assert.True(exit.ActiveSelf);
        Assert.Equal(0, m.Engine.Clock.TimeScale);

        var drawn = new List<Graphic>();
        m.Engine.EventSystem.CollectGraphics(drawn);
        // Graphics come in drawing order, so from the panel's first graphic to the end of the list
        // nothing foreign may appear. FindIndex gives -1 if the panel draws nothing, hence the
        // check before Skip.
        int first = drawn.FindIndex(g => IsWithin(g, exit));
        Assert.True(first >= 0);
        Assert.All(drawn.Skip(first), g => Assert.True(IsWithin(g, exit), $"{g.GameObject.Name} is drawn over the exit panel"));

        var resume = Control(exit, "resume");
        var centre = resume.GetComponent<RectTransform>()!.GetScreenRect();
        // The ray may land on a child of the button such as its label, so the hit is tested for
        // being within it.
        var hit = m.Engine.EventSystem.Raycast(centre.Position + centre.Size / 2);
        Assert.True(hit is not null && IsWithin(hit, resume), $"a press on resume lands on {hit?.GameObject.Name}");

        Click(m, resume);
        Assert.False(exit.ActiveSelf);
        Assert.Equal(timeScaleShown, m.Engine.Clock.TimeScale);
        Assert.Equal(shown == Shown.Win, m.Won);
        Assert.Equal(shown == Shown.Loss, m.Lost);
        Assert.True(m.Hud.panel_tabligh!.ActiveSelf);
    }

    [Fact]
    public void Over_the_loss_panel_the_exit_panel_can_quit_the_game_once_asked()
    {
        var m = WithPanel(Shown.Loss);
        PressBack(m);
        Click(m, Control(m.Hud.exitpanel!, "exit"));
        Assert.False(m.Engine.Device.QuitRequested);
        Click(m, Control(m.Hud.panel_exit_ask!, "yes"));
        Assert.True(m.Engine.Device.QuitRequested);
    }

    [Fact]
    public void Exit_on_the_pause_panel_mid_mission_asks_and_no_or_the_back_key_keep_the_mission()
    {
        var m = new Mission();
        PressBack(m);
        var exit = m.Hud.exitpanel!;
        var ask = m.Hud.panel_exit_ask!;
        Click(m, Control(exit, "exit"));
        Assert.True(ask.ActiveSelf);
        Click(m, Control(ask, "no"));
        Assert.False(ask.ActiveSelf);
        Assert.True(exit.ActiveSelf);

        // The question is opened a second time so that the back key can be tried where "no" was
        // used before.
        Click(m, Control(exit, "exit"));
        PressBack(m); // backs out of the question only
        Assert.False(ask.ActiveSelf);
        Assert.True(exit.ActiveSelf);
        Assert.Equal(0, m.Engine.Clock.TimeScale);
        Assert.False(m.Engine.Device.QuitRequested);
    }

    [Fact]
    public void Over_the_loss_panel_the_exit_panel_leaves_for_the_menu_behind_the_loading_screen()
    {
        var m = WithPanel(Shown.Loss);
        PressBack(m);
        Click(m, Control(m.Hud.exitpanel!, "menu"));
        Assert.True(m.Hud.loading_panel!.ActiveSelf);

        var drawn = new List<Graphic>();
        m.Engine.EventSystem.CollectGraphics(drawn);
        // The last graphic drawn lies on top of the rest.
        Assert.True(IsWithin(drawn[^1], m.Hud.loading_panel), "the loading screen covers the exit panel");
        // The cap of 20 frames turns a load that never finishes into a failed assertion instead of
        // an endless loop.
        for (int i = 0; i < 20 && m.Engine.ActiveScene.BuildIndex != 0; i++) m.Engine.Advance(Mission.Frame);
        Assert.Equal(0, m.Engine.ActiveScene.BuildIndex);
    }
}
