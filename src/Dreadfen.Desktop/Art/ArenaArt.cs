using System.Diagnostics;
using System.Numerics;
using Dreadfen.Desktop.Art.Dressing;
using Dreadfen.Desktop.Art.Ground;
using Dreadfen.Desktop.Art.Props;
using Dreadfen.Desktop.Art.Regions;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;
using Raylib_cs;
using SkiaSharp;
using Color = Dreadfen.Platform.Rendering.Color;

namespace Dreadfen.Desktop.Art;

/// <summary>
/// The art of the region whose arena is on: its surface textures, painted the first time the region is entered
/// and kept for the rest of the run, and its dressing, placed around the arena's colliders and spawn points.
/// It tells the renderer which surface each of the arena's renderers wears, by their materials' names.
/// </summary>
public sealed class ArenaArt : IDisposable
{
    private sealed class Region(RegionLook look, Texture2D[] textures, Vector2[] maps, List<DressingMesh> dressing)
    {
        public RegionLook Look { get; } = look;
        public Texture2D[] Textures { get; } = textures;
        public Vector2[] Maps { get; } = maps;
        public List<DressingMesh> Dressing { get; } = dressing;
    }

    /// <summary>Material name → the surface it wears, and whether the surface's colours replace the material's own.</summary>
    private static readonly Dictionary<string, (int Surface, bool Replaces)> Wearing = new(StringComparer.Ordinal)
    {
        ["ground"] = (Surfaces.Ground, true),
        ["outskirts"] = (Surfaces.Ground, true),
        ["wall"] = (Surfaces.Wall, true),
        ["cover"] = (Surfaces.Cover, true),
        ["crate"] = (Surfaces.Wood, false),
        ["crate_lid"] = (Surfaces.Wood, false),
        ["coffin"] = (Surfaces.Wood, false),
        ["boshke"] = (Surfaces.Hoops, false),
        ["crate_band"] = (Surfaces.Iron, false),
        ["boshke_lid"] = (Surfaces.Iron, false),
        ["lamp_post"] = (Surfaces.Iron, false),
    };

    private readonly Dictionary<int, Region> _regions = [];
    private Region? _current;
    private Scene? _scene;

    /// <summary>The look of the region on, or null away from the arenas.</summary>
    public RegionLook? Look => _current?.Look;

    /// <summary>Milliseconds the last region entered for the first time spent painting and placing its art.</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>Follows the engine's active scene; true when the region changed.</summary>
    public bool Follow(Engine engine, float half)
    {
        var scene = engine.ActiveScene;
        if (ReferenceEquals(scene, _scene)) return false;
        _scene = scene;
        var look = RegionLook.For(scene.BuildIndex);
        if (look is null)
        {
            _current = null;
            return true;
        }
        if (!_regions.TryGetValue(scene.BuildIndex, out var region))
        {
            var clock = Stopwatch.StartNew();
            _regions[scene.BuildIndex] = region = Build(look, scene, half);
            LastBuildMilliseconds = clock.Elapsed.TotalMilliseconds;
        }
        _current = region;
        return true;
    }

    /// <summary>The surface a renderer wears here, with its colour as it should be drawn under it.</summary>
    public int SurfaceOf(Renderer renderer, ref Color albedo)
    {
        if (_current is not { } region || !Wearing.TryGetValue(renderer.Material.Name, out var wearing)) return Surfaces.Plain;
        if (wearing.Replaces)
        {
            var tint = renderer.Material.Name == "outskirts" ? region.Look.OutskirtsTint : Color.White;
            albedo = tint with { A = albedo.A };
        }
        return wearing.Surface;
    }

    /// <summary>The arena's props and cover, which wear their own bevelled, shaded meshes (see <see cref="PropMeshes"/>).</summary>
    public static bool IsProp(Renderer renderer) =>
        Wearing.TryGetValue(renderer.Material.Name, out var wearing) && wearing.Surface != Surfaces.Ground;

    public bool TryGetSurface(int surface, out Texture2D texture, out Vector2 map)
    {
        texture = default;
        map = default;
        if (_current is not { } region || surface <= 0 || surface >= region.Textures.Length) return false;
        (texture, map) = (region.Textures[surface], region.Maps[surface]);
        return true;
    }

    /// <summary>Adds the dressing, the share of it the quality level keeps (each piece whole or not at all).</summary>
    public void AddDressing(InstanceBatches batches, float share)
    {
        if (_current is not { } region) return;
        var dressing = region.Dressing;
        for (int i = 0; i < dressing.Count; i++)
        {
            var piece = dressing[i];
            if (piece.Rank >= share) continue;
            var extent = new Vector3(
                new Vector3(piece.World.M11, piece.World.M12, piece.World.M13).Length(),
                new Vector3(piece.World.M21, piece.World.M22, piece.World.M23).Length(),
                new Vector3(piece.World.M31, piece.World.M32, piece.World.M33).Length());
            batches.Add(MeshLibrary.For(piece.Mesh, extent), piece.World, piece.Colour, piece.Glow, piece.Surface);
        }
    }

    private static Region Build(RegionLook look, Scene scene, float half)
    {
        SurfaceRecipe[] recipes = [look.Wall, look.Cover, DetailSurfaces.Wood, DetailSurfaces.Hoops, DetailSurfaces.Iron, look.Rock];
        var bitmaps = new SKBitmap[Surfaces.Rock + 1];
        // The ground is the one large texture; the rest paint beside it.
        Parallel.For(0, recipes.Length + 1, i =>
        {
            if (i == 0) bitmaps[Surfaces.Ground] = GroundPainter.Paint(look.Ground);
            else bitmaps[Surfaces.Wall + i - 1] = SurfacePainter.Paint(recipes[i - 1]);
        });
        var textures = new Texture2D[bitmaps.Length];
        var maps = new Vector2[bitmaps.Length];
        for (int s = 1; s < bitmaps.Length; s++)
        {
            using var bitmap = bitmaps[s];
            textures[s] = SurfaceTexture.Upload(bitmap);
            maps[s] = s == Surfaces.Ground ? GroundPainter.Map : new Vector2(1f / recipes[s - Surfaces.Wall].Metres, 0f);
        }
        var (colliders, points) = KeepOuts(scene);
        var dressing = DressingLayout.Meshes(DressingLayout.Place(look, half, colliders, points), look.Palette);
        return new Region(look, textures, maps, dressing);
    }

    /// <summary>What the floor's dressing keeps clear of: every solid collider but the ground's, and every placement point.</summary>
    public static (List<Bounds> Colliders, List<Vector3> Points) KeepOuts(Scene scene)
    {
        var colliders = new List<Bounds>();
        var points = new List<Vector3>();
        foreach (var go in scene.Objects)
        {
            if (go.Name is "ground" or "outskirts") continue;
            if (go.Name.StartsWith("spawn", StringComparison.Ordinal) || go.Name.StartsWith("boshke_pos", StringComparison.Ordinal)
                || go.Name == "char_spawn_point")
                points.Add(go.Transform.Position);
            foreach (var component in go.Components)
                if (component is Collider { IsTrigger: false } collider) colliders.Add(collider.Bounds);
        }
        return (colliders, points);
    }

    public void Dispose()
    {
        foreach (var region in _regions.Values)
            for (int s = 1; s < region.Textures.Length; s++) Raylib.UnloadTexture(region.Textures[s]);
        _regions.Clear();
    }
}
