using System.Numerics;
using System.Runtime.InteropServices;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// This frame's instances, one list per mesh and pass, ready for instanced drawing. Each instance carries its own
/// colour inside its matrix: the bottom row of an affine transform is always (0, 0, 0, 1), so it holds the packed
/// albedo, packed emission, emission strength and alpha, and the vertex shader restores it. One draw call per mesh
/// then serves every material. The matrices live in native memory: a batch grows whenever a crowd, a blast's sparks or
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

    private readonly Batch[] _opaque = new Batch[MeshLibrary.Count];
    private readonly Batch[] _transparent = new Batch[MeshLibrary.Count];

    public InstanceBatches()
    {
        for (int i = 0; i < MeshLibrary.Count; i++)
        {
            _opaque[i] = new Batch();
            _transparent[i] = new Batch();
        }
    }

    public Batch Opaque(int mesh) => _opaque[mesh];
    public Batch Transparent(int mesh) => _transparent[mesh];

    public int InstanceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < MeshLibrary.Count; i++) n += _opaque[i].Count + _transparent[i].Count;
            return n;
        }
    }

    public void Clear()
    {
        for (int i = 0; i < MeshLibrary.Count; i++)
        {
            _opaque[i].Clear();
            _transparent[i].Clear();
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~InstanceBatches() => Free();

    private void Free()
    {
        for (int i = 0; i < MeshLibrary.Count; i++)
        {
            _opaque[i].Free();
            _transparent[i].Free();
        }
    }

    /// <summary>Adds one instance of <paramref name="mesh"/> at <paramref name="world"/> (row-vector, as System.Numerics builds it).</summary>
    public void Add(int mesh, in Matrix4x4 world, Color albedo, Color emission)
    {
        var m = world;
        float strength = MathF.Max(emission.R, MathF.Max(emission.G, emission.B));
        m.M14 = PackRgb(albedo.R, albedo.G, albedo.B);
        m.M24 = strength > 0f ? PackRgb(emission.R / strength, emission.G / strength, emission.B / strength) : 0f;
        m.M34 = strength;
        m.M44 = Math.Clamp(albedo.A, 0f, 1f);
        // raylib reads matrices column-major: the transpose of System.Numerics' row-vector layout.
        var gpu = Matrix4x4.Transpose(m);
        (albedo.A < 0.999f ? _transparent : _opaque)[mesh].Add(gpu);
    }

    /// <summary>Three 8-bit channels as one whole number below 2^24, which a float holds exactly.</summary>
    public static float PackRgb(float r, float g, float b) => Channel(r) * 65536f + Channel(g) * 256f + Channel(b);

    private static float Channel(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
