using System.Numerics;

namespace Dreadfen.Platform.UI;

/// <summary>The size of the window in pixels, as the front end reports it; 1280×720 until told otherwise.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public Vector2 Size => new(Width, Height);

    /// <summary>Called by the front end when the window size changes; sizes below one pixel count as one.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
