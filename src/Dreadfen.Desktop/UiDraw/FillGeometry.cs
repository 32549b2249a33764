using System.Numerics;
using Dreadfen.Platform.UI;

namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// The part of an image its fill shows, in the image's own unit square (0–1 on each axis, y up, as the UI model
/// measures), so the same numbers cut the screen rectangle and the texture.
/// </summary>
public static class FillGeometry
{
    /// <summary>The shown strip of a horizontal or vertical fill; the whole square for any other method.</summary>
    public static Rect Strip(FillMethod method, int origin, float amount)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        bool fromFar = origin == 1;
        return method switch
        {
            FillMethod.Horizontal => new Rect(fromFar ? 1f - a : 0f, 0f, a, 1f),
            FillMethod.Vertical => new Rect(0f, fromFar ? 1f - a : 0f, 1f, a),
            _ => new Rect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>
    /// The outline of a radial sweep clipped to the square, as a fan about the centre: the centre first, then the
    /// sweep's edge points in sweep order (the start and end of the sweep and the corners between them). Writes into
    /// <paramref name="into"/> (at least 7 long) and returns the count; fewer than 3 means nothing is shown.
    /// </summary>
    public static int RadialFan(int origin, bool clockwise, float amount, Span<Vector2> into)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0f) return 0;
        // Origins 0–3 are bottom, right, top, left; with y up those sit at −90°, 0°, 90°, 180°.
        float start = (Math.Clamp(origin, 0, 3) - 1) * MathF.PI / 2f;
        float sign = clockwise ? -1f : 1f;
        float sweep = a * MathF.Tau;

        int count = 0;
        into[count++] = new Vector2(0.5f, 0.5f);
        into[count++] = EdgePoint(start);
        // Corners sit at 45° + k·90°; walk the ones strictly inside the sweep in order.
        float firstCorner = FirstCornerAfter(start, sign);
        for (float t = firstCorner; t < sweep; t += MathF.PI / 2f)
            into[count++] = EdgePoint(start + sign * t);
        into[count++] = EdgePoint(start + sign * sweep);
        return count;
    }

    /// <summary>How far along the sweep direction the first corner lies, in (0, π/2].</summary>
    private static float FirstCornerAfter(float start, float sign)
    {
        const float quarter = MathF.PI / 2f;
        // Angle of the start measured from the nearest corner behind it, in the sweep's direction.
        float fromCorner = (sign * start - MathF.PI / 4f) % quarter;
        if (fromCorner < 0f) fromCorner += quarter;
        float toNext = quarter - fromCorner;
        return toNext < 1e-5f ? quarter : toNext;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = new Vector2(0.5f, 0.5f) + d * reach;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
