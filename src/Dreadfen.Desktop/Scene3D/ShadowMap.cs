using System.Numerics;
using Dreadfen.Desktop.Art;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The sun's shadows: the frame's opaque instances (figures, props, cover, dressing) drawn as depth seen from the
/// sun into one 1024² map covering the ground in view, which the ground then samples once a pixel. The ground
/// itself casts nothing, so it needs almost no bias against shadowing itself.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    /// <summary>Metres of ground the map spans each way about the point the camera looks at: all the view shows.</summary>
    private const float Span = 48f;
    private const float Reach = 80f;

    // The instance matrix sits at the lighting shader's attribute slots: instanced drawing leaves those slots stepping
    // per instance in each mesh's vertex array, so a depth shader that put them elsewhere would spoil the meshes' normals.
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = SLOT) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string DepthFragment = "#version 330\nvoid main() { }\n";

    private RenderTexture2D _target;
    private Raylib_cs.Material _material;
    private bool _made;

    /// <summary>World to the map's clip space (row vectors), as the last <see cref="Render"/> drew it.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public Texture2D Depth => _target.Depth;

    /// <summary>Draws the depth of the batches' opaque instances as the sun sees them about <paramref name="focus"/>.</summary>
    /// <param name="instanceSlot">The attribute location of the lighting shader's instance matrix.</param>
    public void Render(InstanceBatches batches, MeshLibrary meshes, Vector3 sunToward, Vector3 focus, int instanceSlot)
    {
        Make(instanceSlot);
        var up = MathF.Abs(sunToward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAtLeftHanded(focus + sunToward * (Reach / 2), focus, up);
        // Whole texels of the map: the shadows' edges keep still as the camera glides.
        float texel = Span / Size;
        var centre = Vector3.Transform(focus, view);
        view *= Matrix4x4.CreateTranslation(-(centre.X - MathF.Round(centre.X / texel) * texel), -(centre.Y - MathF.Round(centre.Y / texel) * texel), 0);
        var projection = Matrix4x4.CreateOrthographicLeftHanded(Span, Span, 0.5f, Reach);
        LightViewProjection = view * projection;

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        for (int surface = 0; surface < InstanceBatches.Surfaces; surface++)
        {
            if (surface == Surfaces.Ground) continue;
            for (int mesh = 0; mesh < MeshLibrary.Count; mesh++)
            {
                var batch = batches.Opaque(mesh, surface);
                if (batch.Count > 0) Raylib.DrawMeshInstanced(meshes.Get(mesh), _material, batch.Pointer, batch.Count);
            }
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private void Make(int instanceSlot)
    {
        if (_made) return;
        _target.Id = Rlgl.LoadFramebuffer();
        _target.Texture = new Texture2D { Width = Size, Height = Size };
        _target.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19,
        };
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_target.Id)) throw new InvalidOperationException("The shadow map's frame buffer is not complete.");
        var shader = Raylib.LoadShaderFromMemory(DepthVertex.Replace("SLOT", instanceSlot.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), DepthFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _made = true;
    }

    public void Dispose()
    {
        if (!_made) return;
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Raylib.UnloadMaterial(_material);
    }
}
