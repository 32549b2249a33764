namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>A sprite's pixels: RGBA8, premultiplied alpha, rows top to bottom, stride = Width × 4.</summary>
public sealed record PaintedSprite(string Id, int Width, int Height, float Border, byte[] Body, byte[]? Overlay);
