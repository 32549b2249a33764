using Dreadfen.Platform.Rendering;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The GPU meshes, addressed by a small integer so instance batches can be kept in flat arrays. Capsules come in
/// a few proportions (height over width, in quarter steps) so that stretched capsules keep round caps.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    public const int Cube = 0, Sphere = 1, Cylinder = 2, Plane = 3, Cone = 4;

    /// <summary>A coarse sphere for the many small parts of figures and particles.</summary>
    public const int LowSphere = 5;

    private const int FirstCapsule = 6;
    private const float CapsuleStep = 0.25f;
    private const float MaxCapsuleAspect = 8f;

    /// <summary>Fixed meshes plus every capsule proportion.</summary>
    public static readonly int Count = FirstCapsule + (int)((MaxCapsuleAspect - 1f) / CapsuleStep) + 1;

    private readonly Mesh?[] _meshes = new Mesh?[Count];

    public static int For(MeshKind kind, float heightOverWidth) => kind switch
    {
        MeshKind.Cube => Cube,
        MeshKind.Sphere => Sphere,
        MeshKind.Cylinder => Cylinder,
        MeshKind.Plane => Plane,
        MeshKind.Cone => Cone,
        MeshKind.Capsule => Capsule(heightOverWidth),
        _ => Cube,
    };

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
        _ => MeshShapes.Capsule(capHeight: 0.5f / (1f + (index - FirstCapsule) * CapsuleStep)),
    };

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            if (mesh is { } m) Raylib.UnloadMesh(m);
    }
}
