namespace Dreadfen.Desktop.UiDraw;

/// <summary>A rectangle of an atlas, in texture pixels from its top-left; <c>Node</c> is the allocator's own.</summary>
public readonly record struct AtlasRegion(int X, int Y, int Width, int Height, int Node);
