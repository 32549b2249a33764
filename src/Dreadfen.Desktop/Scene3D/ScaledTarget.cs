using System.Numerics;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// An off-screen picture of the scene stretched over the window: for a resolution scale below one, drawn at that
/// share of the window's pixels; under a dimming panel, the scene and the UI beneath it, kept while the panel stays. One may be stretched into another instead of the window.
/// </summary>
public sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    /// <summary>Starts drawing into a texture of the given size, made anew when the size changes.</summary>
    public void Begin(int width, int height)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            StencilAttachment.Add(ref _target);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the off-screen drawing and stretches the result over the window, or over <paramref name="into"/>'s picture.</summary>
    /// <param name="filter">Stretched through this edge filter rather than as it is.</param>
    public void EndAndPresent(int windowWidth, int windowHeight, ScaledTarget? into = null, EdgeFilter? filter = null)
    {
        Raylib.EndTextureMode();
        if (into is not null) Raylib.BeginTextureMode(into._target);
        filter?.Begin();
        Present(windowWidth, windowHeight);
        if (filter is not null) EdgeFilter.End();
    }

    /// <summary>Stretches the last picture drawn over the window.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var texture = _target.Texture;
        // Render textures are stored bottom-up: a negative source height flips them upright.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
    }
}
