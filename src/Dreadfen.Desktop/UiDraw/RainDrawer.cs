using System.Numerics;
using Dreadfen.Platform.UI;
using Raylib_cs;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Draws a rain effect as slanting streaks falling through its rectangle; its intensity sets how many fall and
/// how bright they are. Each streak's lane and phase come from its index, so the rain needs no state.
/// </summary>
internal static class RainDrawer
{
    private const int MostStreaks = 260;
    private static readonly Vector2 Fall = new(-0.28f, 1f); // window pixels, y down: falling, blown a little left

    public static void Draw(Rain rain, float screenHeight, double realTime)
    {
        if (rain.Intensity <= 0f) return;
        var rect = ScreenSpace.ToTopLeft(rain.RectTransform!.GetScreenRect(), screenHeight);
        float scale = rain.RectTransform.ScaleFactor;
        int count = (int)(MostStreaks * rain.Intensity);
        var colour = PremultipliedColor.From(rain.Color, opacity: 0.35f + 0.65f * rain.Intensity);
        var direction = Vector2.Normalize(Fall);
        for (int i = 0; i < count; i++)
        {
            float lane = Hash(i, 1), phase = Hash(i, 2), speed = 900f + 500f * Hash(i, 3);
            float length = (18f + 22f * Hash(i, 4)) * scale;
            float travel = (float)((phase * rect.Height + realTime * speed * scale) % (rect.Height + length));
            var head = new Vector2(rect.X + lane * (rect.Width + rect.Height * 0.3f), rect.Y - length) + direction * travel / direction.Y;
            Raylib.DrawLineEx(head - direction * length, head, MathF.Max(1f, 1.5f * scale), colour);
        }
    }

    /// <summary>A fixed pseudo-random number in [0, 1) for a streak and a purpose.</summary>
    private static float Hash(int index, int salt)
    {
        uint h = (uint)index * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
