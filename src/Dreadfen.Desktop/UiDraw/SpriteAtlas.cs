using Dreadfen.Desktop.UiDraw.Art;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Every sprite the UI names, kept on the GPU. Painting them all before the first frame would hold it up by most of
/// a second, so they are painted on a worker thread from the start, in the order the recipes list them, and uploaded
/// one a frame as they are ready; a sprite drawn before its turn is painted (or waited for) then. A null sprite is a
/// plain white rectangle (the tint gives its colour); so is an unknown id, reported once.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private static readonly byte[] WhitePixels = [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255];

    private static readonly IReadOnlyList<SpriteRecipe> All = SpriteRecipes.All;
    private static readonly Dictionary<string, int> Index =
        Enumerable.Range(0, All.Count).ToDictionary(i => All[i].Id);

    private readonly Lazy<PaintedSprite>?[] _painting;
    private readonly SpriteTexture?[] _uploaded;
    private readonly HashSet<string> _reported = [];
    private readonly TextWriter _log;
    private readonly SpriteTexture _plain;
    private int _nextToUpload;

    /// <summary>Needs the window open (a GL context).</summary>
    public SpriteAtlas(TextWriter log)
    {
        _log = log;
        _plain = new SpriteTexture(GpuTexture.Upload(WhitePixels, 2, 2, mipmapped: false), null, 0);
        _uploaded = new SpriteTexture?[All.Count];
        _painting = [.. All.Select(recipe => new Lazy<PaintedSprite>(() => SpritePainter.Paint(recipe)))];
        var painting = _painting;
        Task.Run(() =>
        {
            foreach (var sprite in painting) _ = sprite?.Value;
        });
    }

    public SpriteTexture Get(string? id)
    {
        if (id is null) return _plain;
        if (Index.TryGetValue(id, out int i)) return _uploaded[i] is { } uploaded ? uploaded : Upload(i);
        if (_reported.Add(id)) _log.WriteLine($"dreadfen: no sprite is named \"{id}\"; it is drawn as a plain rectangle");
        return _plain;
    }

    /// <summary>Uploads the next sprite the worker has finished painting, if any.</summary>
    public void UploadNext()
    {
        while (_nextToUpload < All.Count && _uploaded[_nextToUpload] is not null) _nextToUpload++;
        if (_nextToUpload < All.Count && _painting[_nextToUpload] is { IsValueCreated: true }) Upload(_nextToUpload);
    }

    private SpriteTexture Upload(int i)
    {
        var painted = _painting[i]!.Value;
        _painting[i] = null; // its pixels are on the GPU now
        var body = GpuTexture.Upload(painted.Body, painted.Width, painted.Height, mipmapped: true);
        Texture2D? overlay = painted.Overlay is { } pixels
            ? GpuTexture.Upload(pixels, painted.Width, painted.Height, mipmapped: true)
            : null;
        var sprite = new SpriteTexture(body, overlay, painted.Border);
        _uploaded[i] = sprite;
        return sprite;
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded)
        {
            if (uploaded is not { } sprite) continue;
            Raylib.UnloadTexture(sprite.Body);
            if (sprite.Overlay is { } overlay) Raylib.UnloadTexture(overlay);
        }
        Array.Clear(_uploaded);
        Raylib.UnloadTexture(_plain.Body);
    }
}
