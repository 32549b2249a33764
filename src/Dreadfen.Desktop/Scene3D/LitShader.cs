using System.Numerics;
using Dreadfen.Desktop.Scene3D.Shaders;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>The lighting shader on the GPU, with the material that instanced draws use.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewPos, _sunToward, _sunColor, _ambientSky, _ambientGround, _lightCount,
        _lightPosRange, _lightColor, _lightSpot, _fogColor, _fogDensity;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The lighting shader did not compile.");
        // raylib 5.5 feeds the per-instance matrices of DrawMeshInstanced to the model-matrix location.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _sunToward = Raylib.GetShaderLocation(_shader, "sunToward");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(_shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(_shader, "ambientGround");
        _lightCount = Raylib.GetShaderLocation(_shader, "lightCount");
        _lightPosRange = Raylib.GetShaderLocation(_shader, "lightPosRange");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _lightSpot = Raylib.GetShaderLocation(_shader, "lightSpot");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(_shader, "fogDensity");

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _shader;
    }

    /// <summary>The material instanced draws go through (its colour is unused: instances carry their own).</summary>
    public Material Material;

    public void Apply(SceneLighting lighting, Vector3 viewPosition)
    {
        Set(_viewPos, viewPosition);
        Set(_sunToward, lighting.SunToward);
        Set(_sunColor, lighting.SunColor);
        Set(_ambientSky, lighting.AmbientSky);
        Set(_ambientGround, lighting.AmbientGround);
        Set(_fogColor, lighting.FogColor);
        Raylib.SetShaderValue(_shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _lightCount, lighting.LightCount, ShaderUniformDataType.Int);
        if (lighting.LightCount == 0) return;
        Raylib.SetShaderValueV(_shader, _lightPosRange, lighting.LightPositionRange, ShaderUniformDataType.Vec4, lighting.LightCount);
        Raylib.SetShaderValueV(_shader, _lightColor, lighting.LightColor, ShaderUniformDataType.Vec4, lighting.LightCount);
        Raylib.SetShaderValueV(_shader, _lightSpot, lighting.LightSpot, ShaderUniformDataType.Vec4, lighting.LightCount);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material owns the shader; unloading it unloads both.
        Raylib.UnloadMaterial(Material);
    }
}
