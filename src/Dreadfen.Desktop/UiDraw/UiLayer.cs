using Dreadfen.Desktop.Host;
using Dreadfen.Desktop.Text;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;
using Raylib_cs;
using Image = Dreadfen.Platform.UI.Image;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Draws the UI model over the 3D scene: world labels first, then every canvas graphic bottom first, split at the
/// panel that dims the whole screen, if one does (see <see cref="CoveringBackdrop"/>). Everything is blended as
/// premultiplied alpha (see <see cref="PremultipliedColor"/>).
/// </summary>
public sealed class UiLayer : IUiLayer, IDisposable
{
    // The shared sprites at all their sizes fill about half of the atlas, and take some 200 rooms: the rest is for
    // texts, one room each.
    private const int AtlasSide = 2048, SharedRegions = 512;

    private readonly TextRenderer _text;
    private readonly AtlasTexture _atlas;
    private readonly SpriteAtlas _sprites;
    private readonly TextTextures _textTextures;
    private readonly ImageDrawer _images;
    private readonly LabelDrawer _labels;
    private readonly WorldLabels _worldLabels = new();
    private readonly List<Graphic> _graphics = [];
    /// <summary>
    /// Index into _graphics, or -1 when nothing covers the screen; it only fits the list from the
    /// same Gather.
    /// </summary>
    private int _cover = -1;
    private GameObject? _pointed;
    private ControlLook _look;

    /// <summary>Needs the window open. Takes ownership of <paramref name="text"/>.</summary>
    public UiLayer(TextRenderer text, TextWriter log)
    {
        _text = text;
        _atlas = new AtlasTexture(AtlasSide, AtlasSide, SharedRegions + text.Capacity);
        _sprites = new SpriteAtlas(_atlas, log);
        _textTextures = new TextTextures(text, _atlas);
        _images = new ImageDrawer(_sprites);
        _labels = new LabelDrawer(text, _textTextures);
    }

    public void Gather(Engine engine, int screenWidth, int screenHeight)
    {
        _graphics.Clear();
        engine.EventSystem.CollectGraphics(_graphics);
        _cover = CoveringBackdrop.Find(_graphics, screenWidth, screenHeight);
        (_pointed, _look) = PointerLook(engine.EventSystem, screenHeight);
    }

    /// <inheritdoc />
    public Graphic? Cover => _cover < 0 ? null : _graphics[_cover];

    public void DrawBeneath(Engine engine, int screenHeight)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (engine.MainCamera is { } camera)
        {
            _worldLabels.FindHudBoxes(_graphics, engine.Screen.Size);
            foreach (var label in _worldLabels.Find(engine)) _labels.DrawInWorld(label, camera, engine.Screen.Size, _worldLabels);
        }
        DrawGraphics(engine, 0, _cover < 0 ? _graphics.Count : _cover + 1, screenHeight);
        Raylib.EndBlendMode();
    }

    public void DrawAbove(Engine engine, int screenHeight)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (_cover >= 0) DrawGraphics(engine, _cover + 1, _graphics.Count, screenHeight);
        if (engine.EventSystem.NavigationFocus is { } focus) FocusRing.Draw(focus, screenHeight, engine.Clock.RealTime);
        Raylib.EndBlendMode();
        _sprites.UploadNext();
        _textTextures.NextFrame();
    }

    private void DrawGraphics(Engine engine, int from, int to, int screenHeight)
    {
        var focused = engine.EventSystem.FocusedField;
        for (int i = from; i < to; i++)
        {
            switch (_graphics[i])
            {
                // Only images on the pointed object itself change look; those on its children stay
                // normal.
                case Image image: _images.Draw(image, screenHeight, image.GameObject == _pointed ? _look : ControlLook.Normal); break;
                case TextLabel label: _labels.Draw(label, screenHeight, focused, engine.Clock.RealTime); break;
                case Rain rain: RainDrawer.Draw(rain, screenHeight, engine.Clock.RealTime); break;
            }
        }
    }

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
        _atlas.Dispose();
        _text.Dispose();
    }
}
