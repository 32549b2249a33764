using System.Numerics;
using System.Text;
using Dreadfen.Desktop.Scene3D.Shaders;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The lighting shader on the GPU, one compiled variant per number of lamps and of spots among them, graded or not,
/// lit per pixel or per vertex, plain or with a surface texture (built when first needed), each with the material
/// that instanced draws go through; and the bare-colour variant for measuring.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private sealed class Variant
    {
        public Raylib_cs.Material Material;
        public int ViewPos, SunToward, SunColor, AmbientSky, AmbientGround, LightPosRange, LightColor, LightSpot,
            FogColor, FogFalloff, InverseScreen, SurfaceMap;
    }

    private const int Kinds = 9; // per pixel or per vertex, plain or graded, with or without a texture; bare colours
    private const int Counts = SceneLighting.MaxLights + 1;
    private readonly Variant?[] _variants = new Variant?[Counts * Counts * Kinds];
    private readonly Vector4[] _lampReach = new Vector4[SceneLighting.MaxLights];
    private readonly Vector4[] _lampColour = new Vector4[SceneLighting.MaxLights];
    private readonly Vector4[] _lampSpot = new Vector4[SceneLighting.MaxLights];
    /// <summary>This frame's variants: per pixel and per vertex, plain and textured; and bare colours.</summary>
    private readonly Variant[] _frame = new Variant[5];
    private const int BareSlot = 4;

    public LitShader()
    {
        var first = VariantFor(0, 0, graded: false, unlit: false, perVertex: false, textured: false);
        Array.Fill(_frame, first);
    }

    /// <summary>
    /// The material of the last <see cref="Apply"/> for meshes lit per pixel, or for the grids of large faces, lit per
    /// vertex; textured, it shows the surface of the last <see cref="UseSurface"/>.
    /// </summary>
    public Raylib_cs.Material MaterialFor(bool perVertex, bool textured) => _frame[Slot(perVertex, textured)].Material;

    private static int Slot(bool perVertex, bool textured) => (perVertex ? 1 : 0) + (textured ? 2 : 0);

    /// <summary>Bare colours, unlit and unfogged: what the sun's shadows are drawn with.</summary>
    public Raylib_cs.Material BareMaterial => _frame[BareSlot].Material;

    /// <summary>Lays this texture over what the textured materials draw next, scaled and shifted by <paramref name="map"/>.</summary>
    public void UseSurface(Texture2D texture, Vector2 map)
    {
        for (int slot = 2; slot < BareSlot; slot++)
        {
            var v = _frame[slot];
            v.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
            Raylib.SetShaderValue(v.Material.Shader, v.SurfaceMap, map, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Chooses the variant for the frame's lamps and sets the frame's lighting on it.</summary>
    /// <param name="graded">The image pass's grading and vignette on the final colour.</param>
    /// <param name="unlit">Bare colours without light or fog (the benchmark's reference).</param>
    /// <param name="targetSize">Pixels of what is drawn into, for the vignette.</param>
    public void Apply(SceneLighting lighting, Vector3 viewPosition, bool graded, bool unlit, Vector2 targetSize)
    {
        int lamps = unlit ? 0 : lighting.LightCount;
        int spots = lamps == 0 ? 0 : PackLamps(lighting);
        for (int slot = 0; slot < _frame.Length; slot++)
        {
            bool bare = unlit || slot == BareSlot;
            var v = _frame[slot] = bare ? VariantFor(0, 0, graded, unlit: true, perVertex: false, textured: false)
                : VariantFor(lamps, spots, graded, unlit, perVertex: (slot & 1) != 0, textured: (slot & 2) != 0);
            // Bare colours are one variant for every slot.
            if (Array.IndexOf(_frame, v) == slot) SetFrame(v, lighting, lamps, viewPosition, targetSize);
        }
    }

    private void SetFrame(Variant v, SceneLighting lighting, int lamps, Vector3 viewPosition, Vector2 targetSize)
    {
        var shader = v.Material.Shader;
        SetVec3(shader, v.ViewPos, viewPosition);
        SetVec3(shader, v.SunToward, lighting.SunToward);
        SetVec3(shader, v.SunColor, lighting.SunColor);
        SetVec3(shader, v.AmbientSky, lighting.AmbientSky);
        SetVec3(shader, v.AmbientGround, lighting.AmbientGround);
        SetVec3(shader, v.FogColor, lighting.FogColor);
        // The fog's exp(-(density·distance)²) as a power of two, the form the GPU computes directly.
        Raylib.SetShaderValue(shader, v.FogFalloff, lighting.FogDensity * lighting.FogDensity * MathF.Log2(MathF.E), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, v.InverseScreen, Vector2.One / Vector2.Max(targetSize, Vector2.One), ShaderUniformDataType.Vec2);
        if (lamps == 0) return;
        Raylib.SetShaderValueV(shader, v.LightPosRange, _lampReach, ShaderUniformDataType.Vec4, lamps);
        Raylib.SetShaderValueV(shader, v.LightColor, _lampColour, ShaderUniformDataType.Vec4, lamps);
        Raylib.SetShaderValueV(shader, v.LightSpot, _lampSpot, ShaderUniformDataType.Vec4, lamps);
    }

    /// <summary>
    /// Puts the spot lights first (a point light skips the cone) and works out what each pixel would otherwise divide
    /// out again: the reach as one over the squared range, and beside the colour the slope of the spot cone's soft
    /// edge (a quarter of the way from its rim to its axis). Returns how many are spots.
    /// </summary>
    private int PackLamps(SceneLighting lighting)
    {
        int slot = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < lighting.LightCount; i++)
            {
                float cosine = lighting.LightSpot[i].W;
                bool spot = cosine >= -1f;
                if (spot != (pass == 0)) continue;
                var reach = lighting.LightPositionRange[i];
                _lampReach[slot] = reach with { W = 1f / (reach.W * reach.W) };
                _lampColour[slot] = lighting.LightColor[i] with { W = spot ? 1f / MathF.Max(0.25f * (1f - cosine), 1e-4f) : 0f };
                _lampSpot[slot++] = lighting.LightSpot[i];
            }
        int spots = 0;
        while (spots < slot && _lampSpot[spots].W >= -1f) spots++;
        return spots;
    }

    private Variant VariantFor(int lights, int spots, bool graded, bool unlit, bool perVertex, bool textured)
    {
        // Bare colours are the same either way.
        int kind = unlit ? 8 : (textured ? 4 : 0) + (perVertex ? 2 : 0) + (graded ? 1 : 0);
        return _variants[(lights * Counts + spots) * Kinds + kind] ??= Compile(lights, spots, graded, unlit, perVertex && !unlit, textured && !unlit);
    }

    // The sources of the variant being compiled and their UTF-8 for raylib, kept for the next variant: one is
    // compiled mid-fight whenever a new number of lamps lights up, and its source made about 33 KB of garbage.
    // The builders have room for the longest variant from the start, since one that outgrows its room splits and
    // then makes its room anew each time it is emptied.
    private static readonly StringBuilder VertexSource = new(32 * 1024), FragmentSource = new(32 * 1024);
    private static byte[] _utf8 = new byte[64 * 1024];

    private static Variant Compile(int lights, int spots, bool graded, bool unlit, bool perVertex, bool textured)
    {
        LitShaderSource.Vertex(VertexSource, perVertex, lights, spots, textured);
        LitShaderSource.Fragment(FragmentSource, lights, spots, graded, unlit, perVertex, textured);
        int fragmentAt = Utf8(VertexSource, 0);
        Utf8(FragmentSource, fragmentAt);
        Shader shader;
        fixed (byte* text = _utf8) shader = Raylib.LoadShaderFromMemory((sbyte*)text, (sbyte*)(text + fragmentAt));
        // raylib answers a shader that does not compile or link with its own default one, which it counts as valid.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The lighting shader for {lights} lamps did not compile.");
        // raylib 5.5 feeds the per-instance matrices of DrawMeshInstanced to the model-matrix location.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new Variant
        {
            Material = material,
            ViewPos = Raylib.GetShaderLocation(shader, "viewPos"),
            SunToward = Raylib.GetShaderLocation(shader, "sunToward"),
            SunColor = Raylib.GetShaderLocation(shader, "sunColor"),
            AmbientSky = Raylib.GetShaderLocation(shader, "ambientSky"),
            AmbientGround = Raylib.GetShaderLocation(shader, "ambientGround"),
            LightPosRange = Raylib.GetShaderLocation(shader, "lightPosRange"),
            LightColor = Raylib.GetShaderLocation(shader, "lightColor"),
            LightSpot = Raylib.GetShaderLocation(shader, "lightSpot"),
            FogColor = Raylib.GetShaderLocation(shader, "fogColor"),
            FogFalloff = Raylib.GetShaderLocation(shader, "fogFalloff"),
            InverseScreen = Raylib.GetShaderLocation(shader, "inverseScreen"),
            SurfaceMap = Raylib.GetShaderLocation(shader, "surfaceMap"),
        };
    }

    /// <summary>Writes <paramref name="source"/> as zero-ended UTF-8 into the buffer at <paramref name="at"/>; returns where it ends.</summary>
    private static int Utf8(StringBuilder source, int at)
    {
        int most = at + 1;
        foreach (var chunk in source.GetChunks()) most += Encoding.UTF8.GetByteCount(chunk.Span);
        if (most > _utf8.Length) Array.Resize(ref _utf8, most);
        foreach (var chunk in source.GetChunks()) at += Encoding.UTF8.GetBytes(chunk.Span, _utf8.AsSpan(at));
        _utf8[at++] = 0;
        return at;
    }

    private static void SetVec3(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // A material owns its shader; unloading it unloads both.
        // and its textures, save raylib's own white one: the surfaces' textures are their painter's to unload.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var v in _variants)
        {
            if (v is null) continue;
            v.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
            Raylib.UnloadMaterial(v.Material);
        }
    }
}
