using System.Numerics;
using Dreadfen.Platform.Rendering;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The GPU meshes, addressed by a small integer so instance batches can be kept in flat arrays. Capsules come in
/// a few proportions (height over width, in quarter steps) so that stretched capsules keep round caps. Boxes and
/// planes larger than a tile come as grids of cells about a tile wide (a power of two, up to 64, along each axis),
/// lit per vertex.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    public const int Cube = 0, Sphere = 1, Cylinder = 2, Plane = 3, Cone = 4;

    /// <summary>A coarse sphere for the many small parts of figures and particles.</summary>
    public const int LowSphere = 5;

    /// <summary>The rounded parts of figures (see <see cref="Figures.FigureMeshes"/>).</summary>
    public const int Limb = 6, Torso = 7, Robe = 8;

    /// <summary>The props' bevelled and shaded box and cylinder (see <see cref="PropMeshes"/>).</summary>
    public const int PropBox = 9, PropCylinder = 10;

    private const int FirstCapsule = 11;
    private const float CapsuleStep = 0.25f;
    private const float MaxCapsuleAspect = 8f;

    private static readonly int FirstTiledBox = FirstCapsule + (int)((MaxCapsuleAspect - 1f) / CapsuleStep) + 1;
    private static readonly int FirstTiledPlane = FirstTiledBox + GridLevels * GridLevels * GridLevels;

    /// <summary>
    /// Metres a grid cell spans at most, up to the finest grid: fine enough for the smallest lamp's reach (6 m), coarse
    /// enough that the ground's triangles cost less than the per-pixel lamps they replace.
    /// </summary>
    public const float TileSize = 2f;
    private const int GridLevels = 7;

    /// <summary>Fixed meshes, every capsule proportion and every grid.</summary>
    public static readonly int Count = FirstTiledPlane + GridLevels * GridLevels;

    private readonly Mesh?[] _meshes = new Mesh?[Count];

    /// <summary>
    /// The mesh for a shape placed at <paramref name="extent"/> (the lengths of its world axes); a <paramref name="prop"/>'s
    /// boxes and cylinders are its own, but a box too large for one is a grid as any other.
    /// </summary>
    public static int For(MeshKind kind, Vector3 extent, bool prop = false) => kind switch
    {
        MeshKind.Cube => Large(extent) ? FirstTiledBox + (Level(extent.X) * GridLevels + Level(extent.Y)) * GridLevels + Level(extent.Z) : prop ? PropBox : Cube,
        MeshKind.Sphere => Sphere,
        MeshKind.Cylinder => prop ? PropCylinder : Cylinder,
        MeshKind.Plane => Large(extent with { Y = 0 }) ? FirstTiledPlane + Level(extent.X) * GridLevels + Level(extent.Z) : Plane,
        MeshKind.Cone => Cone,
        MeshKind.Capsule => Capsule(extent.Y / MathF.Max((extent.X + extent.Z) * 0.5f, 1e-5f)),
        _ => Cube,
    };

    /// <summary>Grids are lit per vertex; every other mesh per pixel.</summary>
    public static bool IsGrid(int mesh) => mesh >= FirstTiledBox;

    private static bool Large(Vector3 extent) => MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) > TileSize;

    /// <summary>The grid level (2^level cells) whose cells along a length are at most a tile, or the finest.</summary>
    private static int Level(float length)
    {
        int level = 0;
        for (int cells = 1; level < GridLevels - 1 && cells * TileSize < length; cells *= 2) level++;
        return level;
    }

    private static int Cells(int level) => 1 << level;

    public static int Capsule(float heightOverWidth)
    {
        float aspect = Math.Clamp(float.IsFinite(heightOverWidth) ? heightOverWidth : 1f, 1f, MaxCapsuleAspect);
        return FirstCapsule + (int)MathF.Round((aspect - 1f) / CapsuleStep);
    }

    /// <summary>The mesh for an index, built and uploaded on first use.</summary>
    public Mesh Get(int index) => _meshes[index] ??= MeshUpload.Upload(Build(index));

    internal static MeshData Build(int index) => index switch
    {
        Cube => MeshShapes.Box(),
        Sphere => MeshShapes.Sphere(),
        Cylinder => MeshShapes.Cylinder(),
        Plane => MeshShapes.Plane(),
        Cone => MeshShapes.Cone(),
        LowSphere => MeshShapes.Capsule(capHeight: 0.5f, slices: 7, rings: 4),
        Limb => Figures.FigureMeshes.Limb(),
        Torso => Figures.FigureMeshes.Torso(),
        Robe => Figures.FigureMeshes.Robe(),
        PropBox => PropMeshes.Box(),
        PropCylinder => PropMeshes.Cylinder(),
        _ when index >= FirstTiledPlane => MeshShapes.Plane(Cells((index - FirstTiledPlane) / GridLevels), Cells((index - FirstTiledPlane) % GridLevels)),
        _ when index >= FirstTiledBox => TiledBox(index - FirstTiledBox),
        _ => MeshShapes.Capsule(capHeight: 0.5f / (1f + (index - FirstCapsule) * CapsuleStep)),
    };

    private static MeshData TiledBox(int grid) =>
        MeshShapes.Box(Cells(grid / (GridLevels * GridLevels)), Cells(grid / GridLevels % GridLevels), Cells(grid % GridLevels));

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            if (mesh is { } m) Raylib.UnloadMesh(m);
    }
}
