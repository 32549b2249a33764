using System.Numerics;
using System.Runtime.InteropServices;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// This frame's instances, one list per mesh and pass, ready for instanced drawing. Each instance carries its own
/// colour inside its matrix: the bottom row of an affine transform is always (0, 0, 0, 1), so it holds the packed
/// albedo, packed emission, emission strength and alpha, and the vertex shader restores it. One draw call per mesh
/// then serves every material, and one per surface texture the arena's art paints (surface 0 is plain colour).
/// Instances wholly outside the view, when one is set, are left out, but for the solid ones whose shadow reaches into
/// it: they are kept apart, to cast only. The matrices live in native memory: a batch grows whenever a crowd, a blast's sparks or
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
    private readonly Batch[] _castersOutOfView = new Batch[MeshLibrary.Count];
    private readonly Vector4[] _planes = new Vector4[6];
    private bool _culling, _casting;
    private Matrix4x4 _flattening;
    private float _shadowStretch;

    public InstanceBatches()
    {
        for (int i = 0; i < _opaque.Length; i++)
        {
            _opaque[i] = new Batch();
            _transparent[i] = new Batch();
        }
        for (int i = 0; i < _castersOutOfView.Length; i++) _castersOutOfView[i] = new Batch();
    }

    public Batch Opaque(int mesh, int surface = 0) => _opaque[surface * MeshLibrary.Count + mesh];
    public Batch Transparent(int mesh, int surface = 0) => _transparent[surface * MeshLibrary.Count + mesh];

    /// <summary>The solid instances out of view whose shadow falls into it, stored as the others, to be cast but not drawn.</summary>
    public Batch CastersOutOfView(int mesh) => _castersOutOfView[mesh];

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
        for (int i = 0; i < _castersOutOfView.Length; i++) _castersOutOfView[i].Clear();
        CulledCount = 0;
    }

    /// <summary>
    /// From now on leaves out instances whose bounding sphere lies wholly outside this view (row-vector world to
    /// clip matrix); null keeps everything. With <paramref name="shadowFlattening"/> (see <see cref="SunShadows.Flattening"/>)
    /// a solid instance left out whose flattened bound still reaches into the view goes to <see cref="CastersOutOfView"/>.
    /// </summary>
    public void CullTo(Matrix4x4? viewProjection, Matrix4x4? shadowFlattening = null)
    {
        _culling = viewProjection is not null;
        _casting = _culling && shadowFlattening is not null;
        if (shadowFlattening is { } f)
        {
            _flattening = f;
            // The flattening stretches a sphere at most by its largest singular value: √(1 + dx² + dz²), the shear
            // it gives each unit of height.
            _shadowStretch = MathF.Sqrt(1f + f.M21 * f.M21 + f.M23 * f.M23);
        }
        if (viewProjection is not { } m) return;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Each plane as the clip-space inequality −w ≤ x, y, z ≤ w, scaled to a unit normal.
        _planes[0] = w + x; _planes[1] = w - x; _planes[2] = w + y; _planes[3] = w - y; _planes[4] = w + z; _planes[5] = w - z;
        for (int i = 0; i < 6; i++) _planes[i] /= new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
    }

    /// <summary>
    /// Every mesh fills the unit box about its origin, so half the placed box's longest diagonal bounds it; a shadow's
    /// box is sheared, and its diagonals differ.
    /// </summary>
    private static float BoundingRadius(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        float longest = MathF.Max(MathF.Max((x + y + z).LengthSquared(), (x + y - z).LengthSquared()),
            MathF.Max((x - y + z).LengthSquared(), (x - y - z).LengthSquared()));
        return 0.5f * MathF.Sqrt(longest);
    }

    private bool OutOfView(Vector3 centre, float radius)
    {
        var point = new Vector4(centre, 1f);
        for (int i = 0; i < 6; i++)
            if (Vector4.Dot(_planes[i], point) < -radius) return true;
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
        for (int i = 0; i < _castersOutOfView.Length; i++) _castersOutOfView[i].Free();
    }

    /// <summary>Adds one instance of <paramref name="mesh"/> at <paramref name="world"/> (row-vector, as System.Numerics builds it).</summary>
    public void Add(int mesh, in Matrix4x4 world, Color albedo, Color emission, int surface = 0)
    {
        Batch? into = null;
        if (_culling)
        {
            var centre = world.Translation;
            float radius = BoundingRadius(world);
            if (OutOfView(centre, radius))
            {
                CulledCount++;
                bool casts = _casting && albedo.A >= 0.999f && SunShadows.Casts(surface);
                if (!casts || OutOfView(Vector3.Transform(centre, _flattening), radius * _shadowStretch)) return;
                into = _castersOutOfView[mesh];
            }
        }
        var m = world;
        float strength = MathF.Max(emission.R, MathF.Max(emission.G, emission.B));
        m.M14 = PackRgb(albedo.R, albedo.G, albedo.B);
        m.M24 = strength > 0f ? PackRgb(emission.R / strength, emission.G / strength, emission.B / strength) : 0f;
        m.M34 = strength;
        m.M44 = Math.Clamp(albedo.A, 0f, 1f);
        // raylib reads matrices column-major: the transpose of System.Numerics' row-vector layout.
        var gpu = Matrix4x4.Transpose(m);
        (into ?? (albedo.A < 0.999f ? _transparent : _opaque)[surface * MeshLibrary.Count + mesh]).Add(gpu);
    }

    /// <summary>Three 8-bit channels as one whole number below 2^24, which a float holds exactly.</summary>
    public static float PackRgb(float r, float g, float b) => Channel(r) * 65536f + Channel(g) * 256f + Channel(b);

    private static float Channel(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
