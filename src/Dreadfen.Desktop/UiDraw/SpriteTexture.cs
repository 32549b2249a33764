using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>A sprite on the GPU: the tinted body, the optional overlay kept in its own colours, and its frame width.</summary>
/// <param name="Border">Frame width in texture pixels when drawn nine-sliced; 0 when stretched whole.</param>
public readonly record struct SpriteTexture(Texture2D Body, Texture2D? Overlay, float Border)
{
    public Rectangle Source => new(0, 0, Body.Width, Body.Height);
}
