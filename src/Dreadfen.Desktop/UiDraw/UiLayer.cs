using Dreadfen.Desktop.Host;
using Dreadfen.Desktop.Text;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;
using Raylib_cs;
using Image = Dreadfen.Platform.UI.Image;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Draws the UI model over the 3D scene: world labels first, then every canvas graphic bottom first. Everything is
/// blended as premultiplied alpha (see <see cref="PremultipliedColor"/>).
/// </summary>
public sealed class UiLayer : IUiLayer, IDisposable
{
    private readonly TextRenderer _text;
    private readonly SpriteAtlas _sprites;
    private readonly TextTextures _textTextures;
    private readonly ImageDrawer _images;
    private readonly LabelDrawer _labels;
    private readonly WorldLabels _worldLabels = new();
    private readonly List<Graphic> _graphics = [];

    /// <summary>Needs the window open. Takes ownership of <paramref name="text"/>.</summary>
    public UiLayer(TextRenderer text, TextWriter log)
    {
        _text = text;
        _sprites = new SpriteAtlas(log);
        _textTextures = new TextTextures(text);
        _images = new ImageDrawer(_sprites);
        _labels = new LabelDrawer(text, _textTextures);
    }

    public void Draw(Engine engine, int screenWidth, int screenHeight)
    {
        engine.Screen.Resize(screenWidth, screenHeight);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (engine.MainCamera is { } camera)
            foreach (var label in _worldLabels.Find(engine)) _labels.DrawInWorld(label, camera, engine.Screen.Size);

        var events = engine.EventSystem;
        var focused = events.FocusedField;
        var (pointed, look) = PointerLook(events, screenHeight);
        _graphics.Clear();
        events.CollectGraphics(_graphics);
        CoversScene = false;
        foreach (var graphic in _graphics)
        {
            if (graphic is Image backdrop && Dims(backdrop, screenWidth, screenHeight)) CoversScene = true;
            switch (graphic)
            {
                case Image image: _images.Draw(image, screenHeight, image.GameObject == pointed ? look : ControlLook.Normal); break;
                case TextLabel label: _labels.Draw(label, screenHeight, focused, engine.Clock.RealTime); break;
                case Rain rain: RainDrawer.Draw(rain, screenHeight, engine.Clock.RealTime); break;
            }
        }
        if (events.NavigationFocus is { } focus) FocusRing.Draw(focus, screenHeight, engine.Clock.RealTime);
        Raylib.EndBlendMode();
        _sprites.UploadNext();
    }

    /// <inheritdoc />
    public bool CoversScene { get; private set; }

    // A backdrop: a plain dark panel over the whole screen, at least as thick as the result panels'.
    private static bool Dims(Image image, int screenWidth, int screenHeight)
    {
        if (image.SpriteId is not null || image.Color.A < SceneDimming || image.RectTransform is not { } rect) return false;
        var box = rect.GetScreenRect();
        return box.X <= 0 && box.Y <= 0 && box.X + box.Width >= screenWidth && box.Y + box.Height >= screenHeight;
    }

    private const float SceneDimming = 0.6f;

    /// <summary>The control under the mouse, if a press there would work it, and whether it is held down.</summary>
    private static (GameObject? Control, ControlLook Look) PointerLook(EventSystem events, float screenHeight)
    {
        var mouse = InputMap.InputMapping.WindowToScreen(Raylib.GetMousePosition(), screenHeight);
        if (events.PressTarget(mouse) is not { } target || ControlState.IsDisabled(target) || !ControlState.IsControl(target))
            return (null, ControlLook.Normal);
        return (target, Raylib.IsMouseButtonDown(MouseButton.Left) ? ControlLook.Pressed : ControlLook.Hovered);
    }

    public void Dispose()
    {
        _textTextures.Dispose();
        _sprites.Dispose();
        _text.Dispose();
    }
}
