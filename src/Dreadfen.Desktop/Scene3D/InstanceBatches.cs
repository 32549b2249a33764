using System.Numerics;
using System.Runtime.InteropServices;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// This frame's instances, one list per mesh and pass, ready for instanced drawing. Each instance carries its own
/// colour inside its matrix: the bottom row of an affine transform is always (0, 0, 0, 1), so it holds the packed
/// albedo, packed emission, emission strength and alpha, and the vertex shader restores it. One draw call per mesh
/// then serves every material, and one per surface texture the arena's art paints (surface 0 is plain colour).
/// Instances wholly outside the view, when one is set, are left out. The matrices live in native memory: a batch grows whenever a crowd, a blast's sparks or
/// a strike outnumber all before them, and on the managed heap each of those growths would be garbage mid-fight.
/// </summary>
public sealed unsafe class InstanceBatches : IDisposable
{
    public sealed class Batch
    {
        private Matrix4x4* _transforms;
        private int _capacity;

        public int Count { get; private set; }

        /// <summary>This frame's instances, as raylib reads them.</summary>
        public ReadOnlySpan<Matrix4x4> Transforms => new(_transforms, Count);

        /// <summary>The instances for a draw call; valid until the next <see cref="Add"/>.</summary>
        public Matrix4x4* Pointer => _transforms;

        public void Add(in Matrix4x4 transform)
        {
            // Most meshes (the many grid sizes) are never used, so a batch takes its room on its first instance.
            if (Count == _capacity)
            {
                _capacity = Math.Max(64, _capacity * 2);
                _transforms = (Matrix4x4*)NativeMemory.Realloc(_transforms, (nuint)(_capacity * sizeof(Matrix4x4)));
            }
            _transforms[Count++] = transform;
        }

        public void Clear() => Count = 0;

        internal void Free()
        {
            NativeMemory.Free(_transforms);
            _transforms = null;
            _capacity = Count = 0;
        }
    }

    /// <summary>Plain colour, the surface textures a region's art may use, and the sun's shadows.</summary>
    public const int Surfaces = 9;

    private readonly Batch[] _opaque = new Batch[MeshLibrary.Count * Surfaces];
    private readonly Batch[] _transparent = new Batch[MeshLibrary.Count * Surfaces];
    private readonly Vector4[] _planes = new Vector4[6];
    private bool _culling;

    public InstanceBatches()
    {
        for (int i = 0; i < _opaque.Length; i++)
        {
            _opaque[i] = new Batch();
            _transparent[i] = new Batch();
        }
    }

    public Batch Opaque(int mesh, int surface = 0) => _opaque[surface * MeshLibrary.Count + mesh];
    public Batch Transparent(int mesh, int surface = 0) => _transparent[surface * MeshLibrary.Count + mesh];

    /// <summary>Instances added and kept this frame.</summary>
    public int InstanceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _opaque.Length; i++) n += _opaque[i].Count + _transparent[i].Count;
            return n;
        }
    }

    /// <summary>Instances left out this frame because the view does not reach them.</summary>
    public int CulledCount { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < _opaque.Length; i++)
        {
            _opaque[i].Clear();
            _transparent[i].Clear();
        }
        CulledCount = 0;
    }

    /// <summary>
    /// From now on leaves out instances whose bounding sphere lies wholly outside this view (row-vector world to
    /// clip matrix); null keeps everything.
    /// </summary>
    public void CullTo(Matrix4x4? viewProjection)
    {
        _culling = viewProjection is not null;
        if (viewProjection is not { } m) return;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Each plane as the clip-space inequality −w ≤ x, y, z ≤ w, scaled to a unit normal.
        _planes[0] = w + x; _planes[1] = w - x; _planes[2] = w + y; _planes[3] = w - y; _planes[4] = w + z; _planes[5] = w - z;
        for (int i = 0; i < 6; i++) _planes[i] /= new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
    }

    /// <summary>Every mesh fills the unit box about its origin, so half the placed box's diagonal bounds it.</summary>
    private bool OutOfView(in Matrix4x4 world)
    {
        if (!_culling) return false;
        float radius = 0.5f * MathF.Sqrt(
            world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13 +
            world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23 +
            world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33);
        var centre = new Vector4(world.M41, world.M42, world.M43, 1f);
        for (int i = 0; i < 6; i++)
            if (Vector4.Dot(_planes[i], centre) < -radius) return true;
        return false;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~InstanceBatches() => Free();

    private void Free()
    {
        for (int i = 0; i < _opaque.Length; i++)
        {
            _opaque[i].Free();
            _transparent[i].Free();
        }
    }

    /// <summary>Adds one instance of <paramref name="mesh"/> at <paramref name="world"/> (row-vector, as System.Numerics builds it).</summary>
    public void Add(int mesh, in Matrix4x4 world, Color albedo, Color emission, int surface = 0)
    {
        if (OutOfView(world))
        {
            CulledCount++;
            return;
        }
        var m = world;
        float strength = MathF.Max(emission.R, MathF.Max(emission.G, emission.B));
        m.M14 = PackRgb(albedo.R, albedo.G, albedo.B);
        m.M24 = strength > 0f ? PackRgb(emission.R / strength, emission.G / strength, emission.B / strength) : 0f;
        m.M34 = strength;
        m.M44 = Math.Clamp(albedo.A, 0f, 1f);
        // raylib reads matrices column-major: the transpose of System.Numerics' row-vector layout.
        var gpu = Matrix4x4.Transpose(m);
        (albedo.A < 0.999f ? _transparent : _opaque)[surface * MeshLibrary.Count + mesh].Add(gpu);
    }

    /// <summary>Three 8-bit channels as one whole number below 2^24, which a float holds exactly.</summary>
    public static float PackRgb(float r, float g, float b) => Channel(r) * 65536f + Channel(g) * 256f + Channel(b);

    private static float Channel(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
