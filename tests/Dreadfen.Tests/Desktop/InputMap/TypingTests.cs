/*
 * Builds a small form with one text field and types into it through the router, checking that
 * letters go to the text and not to movement. A click must focus the field first; the typing,
 * deletion and Enter that follow each take a frame of their own.
 */
using System.Numerics;
using Dreadfen.Desktop.InputMap;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Desktop.InputMap;

public class TypingTests
{
    [Fact]
    public void Typed_text_goes_to_the_focused_field_and_letters_stop_moving_the_character()
    {
        var engine = new Engine(new SceneCatalog().Add(1, "form", _ => { }));
        engine.LoadScene(1);
        var canvas = engine.ActiveScene.CreateUIObject("canvas");
        canvas.Add(new Canvas());
        var box = engine.ActiveScene.CreateUIObject("name", canvas.Transform);
        box.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 60);
        box.Add(new Image());
        var field = box.Add(new InputField { TextComponent = box.Add(new TextLabel()) });
        string? ended = null;
        field.OnEndEdit += text => ended = text;
        var router = new InputRouter();
        void Frame(DeviceFrame frame)
        {
            router.Apply(engine, frame);
            engine.Advance(1 / 60f);
        }

        // Flipping Y changes nothing at half the height: 720 − 360 = 360.
        var centre = new Vector2(640, 360); // the field's middle; the same in window and screen coordinates here
        Frame(new DeviceFrame { Mouse = centre, MouseDown = true });
        Frame(new DeviceFrame { Mouse = centre, MouseDown = false });
        // W arrives both as a typed letter and as a held key, and only the typing may count while
        // the field has the focus.
        Frame(new DeviceFrame { Typed = "سلام w", KeyW = true, ArrowRight = true });
        Assert.Equal(0f, engine.Input.GetAxisRaw(InputState.Vertical));
        Assert.Equal(1f, engine.Input.GetAxisRaw(InputState.Horizontal)); // arrows still move
        // Removes the last character, the w, and leaves the space before it.
        Frame(new DeviceFrame { Backspace = true });
        Frame(new DeviceFrame { Enter = true });

        Assert.Equal("سلام ", ended);
        Assert.Equal("سلام ", field.TextComponent!.Text);
    }
}
