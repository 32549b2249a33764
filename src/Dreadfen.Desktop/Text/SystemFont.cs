using SkiaSharp;

namespace Dreadfen.Desktop.Text;

/// <summary>An installed font covering Persian: its regular face, its bold face when one exists, and its file or family.</summary>
internal sealed record SystemFont(SKTypeface Regular, SKTypeface? Bold, string Name);
