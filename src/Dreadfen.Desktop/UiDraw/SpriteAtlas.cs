using Dreadfen.Desktop.UiDraw.Art;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Every sprite the UI names, kept on the GPU: in the shared atlas at all the sizes it is drawn at, or, when it is too
/// large to share (the menu's big pictures), in a mipmapped texture of its own. Room in the atlas is set aside for all
/// of them up front, largest first, which packs them tightly and keeps texts from crowding a late one out. Painting
/// them all before the first frame would hold it up by most of a second, so they are painted on a worker thread from
/// the start, in the order the recipes list them, and uploaded one a frame as they are ready; a sprite drawn before its
/// turn is painted (or waited for) then. A null sprite is a plain white rectangle (the tint gives its colour); so is an
/// unknown id, reported once.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>The largest side a sprite may have to go in the atlas; each one that size takes a sixteenth of it.</summary>
    public const int LargestShared = 512;

    /// <summary>The smallest side kept of a sprite's smaller sizes: a sprite drawn smaller than that is rare and tiny.</summary>
    private const int SmallestLevelSide = 8;

    private static readonly IReadOnlyList<SpriteRecipe> All = SpriteRecipes.All;
    private static readonly Dictionary<string, int> Index =
        Enumerable.Range(0, All.Count).ToDictionary(i => All[i].Id);

    private readonly AtlasTexture _atlas;
    private readonly Rooms?[] _rooms;
    private readonly Lazy<PaintedSprite>?[] _painting;
    private readonly SpriteTexture?[] _uploaded;
    private readonly List<Texture2D> _ownTextures = [];
    private readonly HashSet<string> _reported = [];
    private readonly TextWriter _log;
    private readonly SpriteTexture _plain;
    private int _nextToUpload;

    /// <summary>Needs the window open (a GL context).</summary>
    public SpriteAtlas(AtlasTexture atlas, TextWriter log)
    {
        _atlas = atlas;
        _log = log;
        _plain = new SpriteTexture(new SpriteLayer(atlas.Texture, [atlas.White]), null, 0);
        _rooms = new Rooms?[All.Count];
        foreach (int i in Enumerable.Range(0, All.Count).OrderByDescending(i => All[i].Height).ThenByDescending(i => All[i].Width))
            _rooms[i] = Reserve(All[i]);
        _uploaded = new SpriteTexture?[All.Count];
        _painting = [.. All.Select(recipe => new Lazy<PaintedSprite>(() => SpritePainter.Paint(recipe)))];
        var painting = _painting;
        Task.Run(() =>
        {
            foreach (var sprite in painting) _ = sprite?.Value;
        });
    }

    /// <summary>The sizes a sprite of this size is kept at in the atlas: its own, then halves, while both sides are big enough.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (Math.Min(width, height) / 2 >= SmallestLevelSide)
        {
            (width, height) = (width / 2, height / 2);
            levels++;
        }
        return levels;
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

    /// <summary>Room for every level of the sprite's layers, or null (nothing kept) when it is too large or does not fit.</summary>
    private Rooms? Reserve(SpriteRecipe recipe)
    {
        if (Math.Max(recipe.Width, recipe.Height) > LargestShared) return null;
        int levels = LevelCount(recipe.Width, recipe.Height);
        var held = new List<AtlasRegion>();
        for (int layer = 0; layer < (recipe.Overlay is null ? 1 : 2); layer++)
        {
            var (width, height) = (recipe.Width, recipe.Height);
            for (int level = 0; level < levels; level++, (width, height) = (width / 2, height / 2))
            {
                if (_atlas.TryReserve(width, height, out var room))
                {
                    held.Add(room);
                    continue;
                }
                foreach (var taken in held) _atlas.Release(taken);
                return null;
            }
        }
        return new Rooms([.. held.Take(levels)], recipe.Overlay is null ? null : [.. held.Skip(levels)]);
    }

    private SpriteTexture Upload(int i)
    {
        var painted = _painting[i]!.Value;
        _painting[i] = null; // its pixels are on the GPU now
        var sprite = _rooms[i] is { } rooms
            ? new SpriteTexture(Fill(painted.Body, painted, rooms.Body),
                painted.Overlay is { } overlay ? Fill(overlay, painted, rooms.Overlay!) : null, painted.Border)
            : new SpriteTexture(OwnTexture(painted.Body, painted),
                painted.Overlay is { } ownOverlay ? OwnTexture(ownOverlay, painted) : null, painted.Border);
        _uploaded[i] = sprite;
        return sprite;
    }

    private SpriteLayer Fill(byte[] pixels, PaintedSprite painted, AtlasRegion[] levels)
    {
        GpuTexture.WithMipMaps(pixels, painted.Width, painted.Height, levels.Length, chain =>
        {
            var (width, height, offset) = (painted.Width, painted.Height, 0);
            foreach (var room in levels)
            {
                _atlas.Fill(room, chain.Slice(offset, width * height * 4));
                offset += width * height * 4;
                (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            }
        });
        return new SpriteLayer(_atlas.Texture, [.. levels.Select(AtlasTexture.Source)]);
    }

    private SpriteLayer OwnTexture(byte[] pixels, PaintedSprite painted)
    {
        var texture = GpuTexture.Upload(pixels, painted.Width, painted.Height, mipmapped: true);
        _ownTextures.Add(texture);
        return new SpriteLayer(texture, [new Rectangle(0, 0, painted.Width, painted.Height)]);
    }

    public void Dispose()
    {
        foreach (var texture in _ownTextures) Raylib.UnloadTexture(texture);
        _ownTextures.Clear();
        Array.Clear(_uploaded);
    }

    /// <summary>Where a sprite's levels go in the atlas, the painted size first; the overlay's when it has one.</summary>
    private sealed record Rooms(AtlasRegion[] Body, AtlasRegion[]? Overlay);
}
