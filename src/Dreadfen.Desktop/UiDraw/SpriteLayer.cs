using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>A layer of a sprite: its texture and where each of its levels lies in it, the painted size first.</summary>
public sealed record SpriteLayer(Texture2D Texture, Rectangle[] Levels);
