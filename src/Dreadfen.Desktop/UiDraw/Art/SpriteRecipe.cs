using SkiaSharp;

namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>
/// How to paint one sprite. The body is tinted by the image's colour; the optional overlay keeps its own colours
/// (only the tint's opacity and a disabled control's greying touch it), for highlights, rims and symbols that must
/// stay visible whatever the tint.
/// </summary>
/// <param name="Border">Frame width in texture pixels for sprites drawn nine-sliced; 0 stretches the sprite whole.</param>
public sealed record SpriteRecipe(string Id, int Width, int Height, Action<SKCanvas, SKRect> Body,
    Action<SKCanvas, SKRect>? Overlay = null, float Border = 0f);
