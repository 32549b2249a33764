/*
 * Lays out buttons, panels and a slider in a UI scene, sends steps and confirms to the event
 * system, and checks by name which control holds the focus. Input takes effect over a frame, so
 * each test advances one before it reads the focus, mostly through Step. The focus starts hidden,
 * and the first step or confirm only reveals it, which is why many tests begin with a step whose
 * direction does not matter.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Platform.UI;

/// <summary>Keyboard and pad focus over a small grid of buttons, as the front end reports steps.</summary>
public class FocusNavigationTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// Positions are offsets from the parent's centre with y growing upward, so (150, 100) is at
    /// the upper right.
    /// </summary>
    private Button Button(string name, Vector2 at, Component? parent = null)
    {
        var rect = _ui.Rect(name, new(100, 60), at, parent);
        rect.GameObject.Add(new Image());
        return rect.GameObject.Add(new Button());
    }

    /// <summary>
    /// Returns the name focused after the frame, or null when no focus is shown. A step that finds
    /// no control returns the old name again.
    /// </summary>
    private string? Step(MoveDirection direction)
    {
        _ui.Events.Navigate(direction);
        _ui.Frame();
        return _ui.Events.NavigationFocus?.Name;
    }

    [Fact]
    public void The_first_step_shows_the_focus_on_the_top_right_control_then_steps_go_to_the_nearest_one_that_way()
    {
        Button("top_left", new(-150, 100));
        Button("top_right", new(150, 100));
        Button("bottom_left", new(-150, -100));
        var locked = Button("bottom_right", new(150, -100));
        locked.Interactable = false;

        Assert.Null(_ui.Events.NavigationFocus);
        // Down is spent on showing the focus, so the result is the top right control and not one
        // below it.
        Assert.Equal("top_right", Step(MoveDirection.Down));
        Assert.Equal("top_left", Step(MoveDirection.Left));
        Assert.Equal("bottom_left", Step(MoveDirection.Down));
        Assert.Equal("bottom_left", Step(MoveDirection.Down));
        // From (-150, -100) the locked button is straight ahead. The step falls to top_right, 300
        // to the right and 200 up, which is still more sideways than upward.
        Assert.Equal("top_right", Step(MoveDirection.Right)); // the locked one is skipped for the next that way
        Assert.Equal("top_right", Step(MoveDirection.Up)); // nothing lies above
    }

    [Fact]
    public void Confirm_clicks_the_focused_button_and_a_mouse_press_hides_the_focus()
    {
        var button = Button("only", Vector2.Zero);
        int clicks = 0;
        button.OnClick += () => clicks++;

        _ui.Events.Confirm();
        _ui.Frame();
        Assert.Equal((0, "only"), (clicks, _ui.Events.NavigationFocus?.Name)); // the first press only shows where focus is
        _ui.Events.Confirm();
        _ui.Frame();
        Assert.Equal(1, clicks);

        _ui.Events.PointerDown(0, new(10, 10));
        _ui.Frame();
        Assert.Null(_ui.Events.NavigationFocus);
    }

    [Fact]
    public void A_panel_over_the_controls_keeps_the_focus_inside_it_and_it_comes_back_when_the_panel_closes()
    {
        Button("under", new(0, 200));
        var panel = _ui.Rect("panel", new(1280, 720));
        panel.GameObject.Add(new Image()); // takes every press, as a modal backdrop does
        Button("ok", Vector2.Zero, panel);

        // The button "under" is outside the panel and higher than "ok", yet two steps up stay on
        // "ok".
        Assert.Equal("ok", Step(MoveDirection.Up));
        Assert.Equal("ok", Step(MoveDirection.Up));
        panel.GameObject.SetActive(false);
        _ui.Frame();
        // The focus returns on the next frame without a new step, because its control is no longer
        // active.
        Assert.Equal("under", _ui.Events.NavigationFocus?.Name);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_push_past_a_snap_back()
    {
        var rect = _ui.Rect("slider", new(300, 40));
        rect.GameObject.Add(new Image());
        var slider = rect.GameObject.Add(new Slider());
        // Snaps to quarters, as a quality slider snaps to its levels.
        slider.OnValueChanged += v => slider.Value = MathF.Round(v * 4) / 4;

        // This first step only puts the focus on the slider; the value moves from the next step
        // on.
        Step(MoveDirection.Down);
        Step(MoveDirection.Right);
        Assert.Equal(0.25f, slider.Value);
        // Right and then Left must cancel out, which requires each step to reach the next quarter
        // despite the rounding in the handler.
        Step(MoveDirection.Right);
        Step(MoveDirection.Left);
        Assert.Equal(0.25f, slider.Value);
    }

    [Fact]
    public void A_step_keeps_to_its_row_or_column_rather_than_jumping_to_another_corner()
    {
        Button("top_right", new(150, 100));
        Button("bottom_left", new(-150, -100));
        Button("bottom_right", new(150, -100));
        Step(MoveDirection.Down);
        // Both bottom buttons are 200 lower, but only bottom_right is in the same column, so it
        // wins.
        Assert.Equal("bottom_right", Step(MoveDirection.Down));
        Assert.Equal("bottom_right", Step(MoveDirection.Right)); // nothing to its right: it stays
        Assert.Equal("bottom_left", Step(MoveDirection.Left));
        // The button top_right is 200 up but 300 across, too far off the column to count as above.
        Assert.Equal("bottom_left", Step(MoveDirection.Up)); // nothing above it in its column
        Assert.Equal("bottom_left", Step(MoveDirection.Left));
    }

    [Fact]
    public void A_panel_opens_on_its_home_control_and_on_closing_the_focus_goes_back_to_the_control_that_opened_it()
    {
        Button("first", new(150, 200));
        var opener = Button("opener", new(-150, 200));
        var panel = _ui.Rect("panel", new(1280, 720));
        panel.GameObject.Add(new Image());
        Button("top_of_panel", new(0, 100), panel);
        Button("main", new(0, -100), panel).GameObject.Add(new FocusHome());
        // The panel has to be closed before the first step, because its full-size image would
        // otherwise hold the focus inside.
        panel.GameObject.SetActive(false);
        opener.OnClick += () => panel.GameObject.SetActive(true);

        Step(MoveDirection.Down);
        Assert.Equal("opener", Step(MoveDirection.Left));
        _ui.Events.Confirm();
        _ui.Frame();
        // The panel opens on "main" although "top_of_panel" is higher, so the FocusHome mark
        // outranks position.
        Assert.Equal("main", _ui.Events.NavigationFocus?.Name);
        Assert.Equal("top_of_panel", Step(MoveDirection.Up));

        panel.GameObject.SetActive(false);
        _ui.Frame();
        // The focus returns to "opener" and not to "first", which a fresh first step would choose
        // for being at the top right.
        Assert.Equal("opener", _ui.Events.NavigationFocus?.Name);
    }

    [Fact]
    public void The_first_step_lands_on_the_home_control_that_is_on()
    {
        Button("first", new(150, 200));
        var one = Button("one", new(0, 0)).GameObject.Add(new FocusHome { On = false });
        var two = Button("two", new(0, -100)).GameObject.Add(new FocusHome());
        Assert.Equal("two", Step(MoveDirection.Down));
        // The press hides the focus, so the next step counts as a first step and looks for the
        // home control again.
        _ui.Events.PointerDown(0, new(10, 10));
        _ui.Frame();
        one.On = true;
        two.On = false;
        Assert.Equal("one", Step(MoveDirection.Down));
    }
}
