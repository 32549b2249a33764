using System.Numerics;
using Dreadfen.Desktop.Scene3D.Shaders;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The lighting shader on the GPU, one compiled variant per number of lamps (built when first needed), each with
/// the material that instanced draws go through.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private sealed class Variant
    {
        public Raylib_cs.Material Material;
        public int Faceted, ViewPos, SunToward, SunColor, AmbientSky, AmbientGround, LightPosRange, LightColor, LightSpot,
            FogColor, FogDensity;
    }

    private readonly Variant?[] _variants = new Variant?[SceneLighting.MaxLights + 1];
    private Variant _current;

    public LitShader() => _current = VariantFor(0);

    /// <summary>The material of the variant chosen by the last <see cref="Apply"/>.</summary>
    public Raylib_cs.Material Material => _current.Material;

    /// <summary>Chooses the variant for the frame's lamps and sets the frame's lighting on it.</summary>
    public void Apply(SceneLighting lighting, Vector3 viewPosition)
    {
        var v = _current = VariantFor(lighting.LightCount);
        var shader = v.Material.Shader;
        SetVec3(shader, v.ViewPos, viewPosition);
        SetVec3(shader, v.SunToward, lighting.SunToward);
        SetVec3(shader, v.SunColor, lighting.SunColor);
        SetVec3(shader, v.AmbientSky, lighting.AmbientSky);
        SetVec3(shader, v.AmbientGround, lighting.AmbientGround);
        SetVec3(shader, v.FogColor, lighting.FogColor);
        Raylib.SetShaderValue(shader, v.FogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        if (lighting.LightCount == 0) return;
        Raylib.SetShaderValueV(shader, v.LightPosRange, lighting.LightPositionRange, ShaderUniformDataType.Vec4, lighting.LightCount);
        Raylib.SetShaderValueV(shader, v.LightColor, lighting.LightColor, ShaderUniformDataType.Vec4, lighting.LightCount);
        Raylib.SetShaderValueV(shader, v.LightSpot, lighting.LightSpot, ShaderUniformDataType.Vec4, lighting.LightCount);
    }

    /// <summary>Chooses per-face (derivative) normals for the next draws, or the meshes' own.</summary>
    public void SetFaceted(bool faceted) =>
        Raylib.SetShaderValue(_current.Material.Shader, _current.Faceted, faceted ? 1 : 0, ShaderUniformDataType.Int);

    private Variant VariantFor(int lights) => _variants[lights] ??= Compile(lights);

    private static Variant Compile(int lights)
    {
        var shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(lights));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The lighting shader for {lights} lamps did not compile.");
        // raylib 5.5 feeds the per-instance matrices of DrawMeshInstanced to the model-matrix location.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new Variant
        {
            Material = material,
            Faceted = Raylib.GetShaderLocation(shader, "faceted"),
            ViewPos = Raylib.GetShaderLocation(shader, "viewPos"),
            SunToward = Raylib.GetShaderLocation(shader, "sunToward"),
            SunColor = Raylib.GetShaderLocation(shader, "sunColor"),
            AmbientSky = Raylib.GetShaderLocation(shader, "ambientSky"),
            AmbientGround = Raylib.GetShaderLocation(shader, "ambientGround"),
            LightPosRange = Raylib.GetShaderLocation(shader, "lightPosRange"),
            LightColor = Raylib.GetShaderLocation(shader, "lightColor"),
            LightSpot = Raylib.GetShaderLocation(shader, "lightSpot"),
            FogColor = Raylib.GetShaderLocation(shader, "fogColor"),
            FogDensity = Raylib.GetShaderLocation(shader, "fogDensity"),
        };
    }

    private static void SetVec3(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // A material owns its shader; unloading it unloads both.
        foreach (var v in _variants)
            if (v is not null) Raylib.UnloadMaterial(v.Material);
    }
}
