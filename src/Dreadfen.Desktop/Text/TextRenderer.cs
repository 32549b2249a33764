using System.Numerics;
using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// Turns strings into shaped, bidirectionally ordered, wrapped text bitmaps, cached per distinct (text, style).
/// Use it from the game thread only; it is not thread safe.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>How many distinct (text, style) pairs are kept by default.</summary>
    public const int DefaultCapacity = 512;

    private readonly TextFonts _fonts;
    private readonly LruCache<(string Text, TextStyle Style), Entry> _cache;

    // Kept from one new text to the next, as the rasteriser keeps its canvas: a label that changes twice a second
    // should not cost a font each time.
    private readonly Dictionary<(bool Bold, float Size), SKFont> _sizes = [];
    private readonly TextRasterizer _rasterizer = new();

    // The one layout kept, and the text it holds: a new text is usually measured and drawn in the same frame.
    private readonly TextLayout _layout = new();
    private (string Text, TextStyle Style)? _laidOut;

    // One bitmap object for each text the cache can hold, made up front and handed back when the cache drops its
    // text: a label that changes every few frames costs no new bitmap object.
    private readonly Stack<TextBitmap> _spareBitmaps;

    /// <summary>Loads Vazirmatn from fonts/ beside the executable, or a fallback (reported on stderr).</summary>
    public TextRenderer(int capacity = DefaultCapacity)
        : this(TextFonts.DefaultFontDirectory, Console.Error, capacity)
    {
    }

    /// <summary>Loads Vazirmatn from <paramref name="fontDirectory"/>, or a fallback reported on <paramref name="log"/>.</summary>
    public TextRenderer(string fontDirectory, TextWriter log, int capacity = DefaultCapacity)
        : this(TextFonts.Load(fontDirectory, log), capacity)
    {
    }

    internal TextRenderer(TextFonts fonts, int capacity = DefaultCapacity)
    {
        _fonts = fonts;
        Capacity = capacity;
        _spareBitmaps = new Stack<TextBitmap>(capacity);
        for (int i = 0; i < capacity; i++) _spareBitmaps.Push(TextBitmap.Released());
        _cache = new LruCache<(string, TextStyle), Entry>(capacity)
        {
            Evicted = entry =>
            {
                if (entry.Bitmap is null)
                    return;
                BitmapEvicted?.Invoke(entry.Bitmap);
                entry.Bitmap.Release();
                _spareBitmaps.Push(entry.Bitmap);
            },
        };
    }

    /// <summary>
    /// Raised when a rendered bitmap leaves the cache, so a texture made from it can be released. The bitmap object
    /// then holds another text.
    /// </summary>
    public event Action<TextBitmap>? BitmapEvicted;

    /// <summary>How many distinct (text, style) pairs are kept.</summary>
    public int Capacity { get; }

    /// <summary>Where the typefaces in use came from.</summary>
    public FontSource FontSource => _fonts.Source;

    /// <summary>The font file or family in use.</summary>
    public string FontName => _fonts.Name;

    /// <summary>
    /// The text drawn white on transparent. Repeated calls with an equal string and style return the same cached
    /// bitmap without allocating; the bitmap must not be modified, and holds its text only until
    /// <see cref="BitmapEvicted"/> is raised for it.
    /// </summary>
    public TextBitmap Render(in TextStyle style, string text)
    {
        ref var entry = ref GetEntry(style, text);
        if (entry.Bitmap is null)
        {
            _spareBitmaps.TryPop(out var spare);
            entry.Bitmap = _rasterizer.Rasterize(LayOut(style, text), style, FontFor(style), spare);
        }
        return entry.Bitmap;
    }

    /// <summary>Width of the widest line and total height in pixels, after wrapping to the style's box.</summary>
    public Vector2 Measure(in TextStyle style, string text)
    {
        return GetEntry(style, text).Size;
    }

    /// <summary>Size in pixels of the text on one line (no wrapping) in the regular face.</summary>
    public Vector2 Measure(string text, float sizePx) => Measure(new TextStyle(sizePx), text);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _cache.Values)
            entry.Bitmap?.Release();
        foreach (var font in _sizes.Values)
            font.Dispose();
        _rasterizer.Dispose();
        _fonts.Dispose();
    }

    /// <summary>Glyph ids of the text as shaped on one line, in screen order; shows what the shaper did.</summary>
    internal ushort[] ShapedGlyphs(string text)
    {
        var style = new TextStyle(32);
        GetEntry(style, text);
        var layout = LayOut(style, text);
        return [.. layout.Lines.SelectMany(line => layout.Glyphs(line).ToArray())];
    }

    private ref Entry GetEntry(in TextStyle style, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = (text, style);
        ref var entry = ref _cache.GetRef(key, out bool exists);
        if (exists)
            return ref entry;
        LayOut(style, text);
        return ref _cache.Add(key, new Entry { Size = new Vector2(_layout.Width, _layout.Height) });
    }

    /// <summary>The kept layout, filled with the text unless it already holds it.</summary>
    private TextLayout LayOut(in TextStyle style, string text)
    {
        if (_laidOut is { } held && held.Style == style && held.Text == text)
            return _layout;
        _layout.Fill(text, style, style.Bold ? _fonts.Bold : _fonts.Regular, FontFor(style));
        _laidOut = (text, style);
        return _layout;
    }

    private SKFont FontFor(in TextStyle style)
    {
        var key = (style.Bold, style.SizePx);
        if (!_sizes.TryGetValue(key, out var font))
            _sizes.Add(key, font = (style.Bold ? _fonts.Bold : _fonts.Regular).CreateFont(style.SizePx));
        return font;
    }

    // A struct held in the cache's node: a new text costs no entry object.
    private struct Entry
    {
        /// <summary>Width of the widest line and total height, in pixels.</summary>
        public Vector2 Size;

        public TextBitmap? Bitmap;
    }
}
