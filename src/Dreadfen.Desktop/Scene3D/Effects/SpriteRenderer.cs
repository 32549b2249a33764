using System.Numerics;
using Dreadfen.Desktop.Scene3D.Shaders;
using Dreadfen.Desktop.UiDraw;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// Draws the frame's particle sprites in one instanced call: the atlas painted at load, the sprite shader, a quad.
/// Inside the 3D pass, after the transparent meshes: depth tested against the scene, writing no depth, both faces.
/// </summary>
public sealed unsafe class SpriteRenderer : IDisposable
{
    private Raylib_cs.Material _material;
    private Mesh _quad;
    private int _viewPos, _cameraRight, _cameraUp;
    private bool _loaded;

    public void Draw(SpriteInstances sprites, in CameraView view)
    {
        if (sprites.Count == 0) return;
        if (!_loaded) Load();
        var shader = _material.Shader;
        var v = view.View;
        SetVec3(shader, _viewPos, view.Position);
        SetVec3(shader, _cameraRight, new Vector3(v.M11, v.M21, v.M31));
        SetVec3(shader, _cameraUp, new Vector3(v.M12, v.M22, v.M32));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawMeshInstanced(_quad, _material, sprites.Batch.Pointer, sprites.Count);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Load()
    {
        var shader = Raylib.LoadShaderFromMemory(SpriteShaderSource.Vertex, SpriteShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The particle sprite shader did not compile.");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _cameraRight = Raylib.GetShaderLocation(shader, "cameraRight");
        _cameraUp = Raylib.GetShaderLocation(shader, "cameraUp");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        // Soft shapes need no mipmaps, and bilinear filtering costs a software rasteriser less than trilinear.
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo,
            GpuTexture.Upload(ParticleAtlasPainter.Paint(), ParticleAtlasPainter.Width, ParticleAtlasPainter.Height, mipmapped: false));
        _quad = MeshUpload.Upload(MeshShapes.Plane());
        _loaded = true;
    }

    private static void SetVec3(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (!_loaded) return;
        // The material takes its atlas with it.
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadMesh(_quad);
        _loaded = false;
    }
}
