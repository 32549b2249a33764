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
        _graphics.Clear();
        events.CollectGraphics(_graphics);
        foreach (var graphic in _graphics)
        {
            switch (graphic)
            {
                case Image image: _images.Draw(image, screenHeight); break;
                case TextLabel label: _labels.Draw(label, screenHeight, focused, engine.Clock.RealTime); break;
            }
        }
        Raylib.EndBlendMode();
        _sprites.UploadNext();
    }

    public void Dispose()
    {
        _textTextures.Dispose();
        _sprites.Dispose();
        _text.Dispose();
    }
}
