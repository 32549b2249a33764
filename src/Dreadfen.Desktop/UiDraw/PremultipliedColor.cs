using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// UI textures hold premultiplied alpha and are blended with <see cref="Raylib_cs.BlendMode.AlphaPremultiply"/>, so a
/// tint has to be premultiplied too; then the texel times the tint is the tinted colour, edges filter cleanly and
/// mipmaps do not darken.
/// </summary>
public static class PremultipliedColor
{
    /// <param name="shade">Extra multiplier on the colour channels only (0.5 greys out a disabled control).</param>
    public static Raylib_cs.Color From(Color color, float shade = 1f, float opacity = 1f)
    {
        float a = Unit(color.A * opacity);
        float s = Unit(shade) * a;
        return new Raylib_cs.Color(Byte(color.R * s), Byte(color.G * s), Byte(color.B * s), Byte(a));
    }

    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static byte Byte(float v) => (byte)MathF.Round(Unit(v) * 255f);
}
