using System.Numerics;
using Dreadfen.Desktop.Scene3D.Shaders;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The camera's image pass: the scene is drawn into an off-screen texture of the window's size, which is then
/// drawn to the window through the grading shader.
/// </summary>
public sealed unsafe class PostProcess : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texelSize;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public PostProcess()
    {
        // No vertex code: raylib's default vertex shader passes the texture coordinates through.
        using (var fragment = PostShaderSource.Fragment.ToUtf8Buffer())
            _shader = Raylib.LoadShaderFromMemory(null, fragment.AsPointer());
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The post-processing shader did not compile.");
        _texelSize = Raylib.GetShaderLocation(_shader, "texelSize");
    }

    /// <summary>Starts drawing into the off-screen texture, resizing it with the window.</summary>
    public void Begin(int width, int height)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the off-screen drawing and draws the result over the whole window.</summary>
    public void EndAndPresent()
    {
        Raylib.EndTextureMode();
        var size = new Vector2(_target.Texture.Width, _target.Texture.Height);
        Raylib.SetShaderValue(_shader, _texelSize, new Vector2(1f / size.X, 1f / size.Y), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
