using Dreadfen.Desktop.UiDraw.Art;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Every sprite the UI names, painted when it is first drawn or, one a frame, in the frames after the first
/// (painting and uploading all of them at once would hold up the first frame by most of a second), then kept on the
/// GPU. A null sprite is a plain white rectangle (the tint
/// gives its colour); so is an unknown id, reported once.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private static readonly byte[] WhitePixels = [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255];

    private static readonly Dictionary<string, SpriteRecipe> Recipes = SpriteRecipes.All.ToDictionary(recipe => recipe.Id);

    private readonly Dictionary<string, SpriteTexture> _sprites = [];
    private readonly HashSet<string> _reported = [];
    private readonly TextWriter _log;
    private readonly SpriteTexture _plain;
    private int _nextToPaint;

    /// <summary>Needs the window open (a GL context).</summary>
    public SpriteAtlas(TextWriter log)
    {
        _log = log;
        _plain = new SpriteTexture(GpuTexture.Upload(WhitePixels, 2, 2, mipmapped: false), null, 0);
    }

    public SpriteTexture Get(string? id)
    {
        if (id is null) return _plain;
        if (_sprites.TryGetValue(id, out var sprite)) return sprite;
        if (Recipes.TryGetValue(id, out var recipe)) return _sprites[id] = Paint(recipe);
        if (_reported.Add(id)) _log.WriteLine($"dreadfen: no sprite is named \"{id}\"; it is drawn as a plain rectangle");
        return _plain;
    }

    /// <summary>Paints one sprite that has not been drawn yet, if any is left.</summary>
    public void PaintNext()
    {
        var all = SpriteRecipes.All;
        while (_nextToPaint < all.Count && _sprites.ContainsKey(all[_nextToPaint].Id)) _nextToPaint++;
        if (_nextToPaint < all.Count) Get(all[_nextToPaint].Id);
    }

    private static SpriteTexture Paint(SpriteRecipe recipe)
    {
        var painted = SpritePainter.Paint(recipe);
        var body = GpuTexture.Upload(painted.Body, painted.Width, painted.Height, mipmapped: true);
        Texture2D? overlay = painted.Overlay is { } pixels
            ? GpuTexture.Upload(pixels, painted.Width, painted.Height, mipmapped: true)
            : null;
        return new SpriteTexture(body, overlay, painted.Border);
    }

    public void Dispose()
    {
        foreach (var sprite in _sprites.Values)
        {
            Raylib.UnloadTexture(sprite.Body);
            if (sprite.Overlay is { } overlay) Raylib.UnloadTexture(overlay);
        }
        _sprites.Clear();
        Raylib.UnloadTexture(_plain.Body);
    }
}
