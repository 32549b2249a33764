using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Art.Regions;

/// <summary>The colours a region's dressing is built in.</summary>
public sealed record RegionPalette(Color Stone, Color Wood, Color Bark, Color Foliage, Color Cloth, Color Drift, Color Iron, Color Glow);
