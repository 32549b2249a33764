using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>A part of a texture (pixels) stretched over a part of the screen (pixels, top-left origin).</summary>
public readonly record struct TexturedQuad(Rectangle Source, Rectangle Dest);
