/*
 * Drives buttons, toggles, sliders and input fields with simulated pointer and text events, then
 * checks the values and callbacks that result. A test builds a UiFixture, centres a control on the
 * screen with the Control helper, queues events on ui.Events and calls ui.Frame() to have them
 * delivered, so results are asserted after that call. The default screen is 1280 by 720 at scale
 * 1, which puts a control's pixel bounds at its size around (640, 360). The last test uses bare
 * components and needs no fixture.
 */
using System.Numerics;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Platform.UI;

public class ControlTests
{
    private static readonly Vector2 Centre = new(640, 360);

    [Theory]
    [InlineData(true, 645f, 1)]
    [InlineData(true, 900f, 0)] // released off the button
    [InlineData(false, 645f, 0)]
    public void A_button_clicks_on_release_over_it_while_interactable(bool interactable, float releaseX, int clicks)
    {
        var ui = new UiFixture();
        var button = Control(ui, new Button { Interactable = interactable }, new(100, 50));
        int clicked = 0;
        button.OnClick += () => clicked++;

        // The button spans x 590 to 690, so 645 is a release on it and 900 one well past its right
        // edge.
        ui.Events.PointerDown(0, Centre);
        ui.Events.PointerUp(0, new(releaseX, 360));
        ui.Frame();

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_button_ignores_a_release_whose_press_began_elsewhere()
    {
        var ui = new UiFixture();
        var button = Control(ui, new Button(), new(100, 50));
        int clicked = 0;
        button.OnClick += () => clicked++;

        // This press misses the button. Moving onto it before letting go shows that the release
        // position alone does not make a click.
        ui.Events.PointerDown(0, new(100, 100));
        ui.Events.PointerMove(0, Centre);
        ui.Events.PointerUp(0, Centre);
        ui.Frame();

        Assert.Equal(0, clicked);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_its_checkmark_follows()
    {
        var ui = new UiFixture();
        var toggle = Control(ui, new Toggle(), new(50, 50));
        var check = ui.Rect("check", new(30, 30), parent: toggle).GameObject.Add(new Image());
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;

        // Assigning Checkmark has already matched the image to IsOn, which starts false; no frame
        // is needed for that.
        Assert.False(check.Enabled);
        ui.Events.PointerDown(0, Centre);
        ui.Events.PointerUp(0, Centre);
        ui.Frame();
        toggle.IsOn = true; // no change, no event
        toggle.IsOn = false;

        // The click gives true and the last assignment gives false. The assignment between them
        // repeats the current value and adds nothing.
        Assert.Equal([true, false], changes);
        Assert.False(check.Enabled);
    }

    [Theory]
    [InlineData(0f, 1f, false, 540f, 0.25f)]
    [InlineData(0f, 1f, false, 300f, 0f)]  // left of the slider
    [InlineData(0f, 1f, false, 1000f, 1f)] // right of it
    [InlineData(0f, 10f, true, 551f, 3f)]  // 2.775 rounds to 3
    [InlineData(-1f, 1f, false, 640f, 0f)]
    public void A_slider_takes_its_value_from_the_pointer_across_its_rectangle(float min, float max, bool whole, float x, float expected)
    {
        var ui = new UiFixture(1920, 1080);
        var slider = Control(ui, new Slider { Min = min, Max = max, WholeNumbers = whole }, new(400, 20));
        var fill = slider.GameObject.Add(new Image { FillMethod = FillMethod.Horizontal });
        slider.FillImage = fill;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        // The slider spans 440..840 reference units: 660..1260 pixels at this screen size.
        ui.Events.PointerDown(0, new(1.5f * 700, 540)); // 0.65 of the way
        // No row expects the 0.65 set by the press, so the move has to replace it. For x = 540 the
        // share is (540 - 440) / 400 = 0.25.
        ui.Events.PointerMove(0, new(1.5f * x, 545));
        ui.Events.PointerUp(0, new(1.5f * x, 545));
        ui.Frame();

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, values[^1], 3);
        // The fill follows the value after clamping and rounding: 3 on a range of 0 to 10 fills
        // 0.3, not the pointer's 0.2775.
        Assert.Equal((expected - min) / (max - min), fill.FillAmount, 3);
    }

    [Fact]
    public void A_slider_clamps_values_set_by_code_and_ignores_the_pointer_when_not_interactable()
    {
        var ui = new UiFixture();
        var slider = Control(ui, new Slider { Min = 2, Max = 4 }, new(400, 20));
        slider.Value = 9;
        Assert.Equal(4f, slider.Value);

        slider.Interactable = false;
        // The centre is halfway along, so a slider that took this press would drop from 4 to 3.
        ui.Events.PointerDown(0, Centre);
        ui.Frame();
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_and_ends_its_edit_on_enter_or_a_press_elsewhere()
    {
        var ui = new UiFixture();
        var field = Control(ui, new InputField { CharacterLimit = 5 }, new(200, 40));
        var label = ui.Rect("text", new(200, 40), parent: field).GameObject.Add(new TextLabel());
        field.TextComponent = label;
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;

        ui.Events.TypeText("lost"); // not focused yet
        ui.Events.PointerDown(0, Centre);
        ui.Events.PointerUp(0, Centre);
        // The line break is dropped without using up the limit, so five letters fit: "abcde".
        // Backspace then leaves "abcd", which Submit reports.
        ui.Events.TypeText("ab\ncdefg");
        ui.Events.Backspace();
        ui.Events.Submit();
        ui.Events.TypeText("x"); // the edit ended
        ui.Frame();

        Assert.Equal(["abcd"], ended);
        Assert.Equal("abcd", label.Text);
        Assert.False(field.IsFocused);

        // The press alone gives focus, before any release, and keeps the text, so "z" makes
        // "abcdz". The press at (10, 10) misses the field and ends the edit.
        ui.Events.PointerDown(0, Centre);
        ui.Events.TypeText("z");
        ui.Events.PointerDown(0, new(10, 10));
        ui.Frame();

        Assert.Equal(["abcd", "abcdz"], ended);
        Assert.Null(ui.Events.FocusedField);
    }

    [Fact]
    public void Image_fill_and_input_limits_are_clamped()
    {
        var image = new Image { FillAmount = 1.5f };
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -2f;
        Assert.Equal(0f, image.FillAmount);

        var field = new InputField { Text = "123456" };
        // Lowering the limit cuts text that is already there, keeping its start.
        field.CharacterLimit = 3;
        Assert.Equal("123", field.Text);
    }

    /// <summary>A centred control with an image to take presses.</summary>
    private static T Control<T>(UiFixture ui, T control, Vector2 size) where T : Dreadfen.Platform.Core.Component
    {
        var rect = ui.Rect(typeof(T).Name, size);
        // The image sits on the control's own object, so a press that hits it finds the control
        // there.
        rect.GameObject.Add(new Image());
        return rect.GameObject.Add(control);
    }
}
