/*
 * Checks the shapes that FillGeometry gives for partly filled images, in a unit square with y
 * pointing up. Strip returns the visible rectangle of a horizontal or vertical fill. RadialFan
 * writes a triangle fan into a buffer from the caller and returns the number of points used, so
 * only that part of the buffer may be read. The radial tests compare the covered area and the end
 * points instead of a full point list.
 */
using System.Numerics;
using Dreadfen.Desktop.UiDraw;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class FillGeometryTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 0f, 0f, 1f, 1f)]   // clamped
    [InlineData(FillMethod.None, 0, 0.1f, 0f, 0f, 1f, 1f)]         // no fill method: drawn whole
    public void A_strip_fill_shows_the_amount_from_its_origin(FillMethod method, int origin, float amount,
        float x, float y, float w, float h)
    {
        // Origin 1 fills from the far side, so a horizontal amount of 0.3 starts at 1 - 0.3 = 0.7.
        var strip = FillGeometry.Strip(method, origin, amount);
        Assert.Equal(new Rect(x, y, w, h), strip, (a, b) => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Width, b.Width) && Near(a.Height, b.Height));
    }

    /// <summary>
    /// From the middle of an edge, every 45° cuts off an eighth of the square, so area equals
    /// amount for multiples of 1/8. At 30° that no longer holds: the triangle has legs 0.5 and 0.5
    /// × tan 30°, an area of about 0.072 against an amount of 0.083.
    /// </summary>
    public static TheoryData<int, bool, float, float> Sweeps => new()
    {
        // origin (0 bottom, 1 right, 2 top, 3 left), clockwise, amount, area of the unit square covered
        { 0, true, 0.25f, 0.25f },
        { 0, false, 0.5f, 0.5f },
        { 1, true, 0.125f, 0.125f },
        { 2, false, 0.75f, 0.75f },
        { 3, true, 1f, 1f },
        { 1, false, 1f / 12, 0.5f * 0.5f * 0.5f * MathF.Tan(MathF.PI / 6) }, // 30°: a thin triangle
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_radial_sweep_covers_the_part_of_the_square_its_angle_reaches(int origin, bool clockwise, float amount, float area)
    {
        // Eight points are enough for a full turn: the centre, the start, four corners and the end
        // make seven.
        Span<Vector2> fan = stackalloc Vector2[8];
        int count = FillGeometry.RadialFan(origin, clockwise, amount, fan);
        Assert.Equal(area, FanArea(fan[..count]), 3);
    }

    [Theory]
    [InlineData(0, true, -1f, 0.5f)]  // from the bottom, clockwise (y up) turns toward the left edge
    [InlineData(0, false, 1f, 0.5f)]  // counter-clockwise toward the right
    [InlineData(2, true, 1f, 0.5f)]   // from the top, clockwise toward the right
    public void A_quarter_sweep_starts_at_its_origin_and_ends_on_the_side_its_direction_says(int origin, bool clockwise,
        float endSideX, float endY)
    {
        Span<Vector2> fan = stackalloc Vector2[8];
        int count = FillGeometry.RadialFan(origin, clockwise, 0.25f, fan);
        var start = origin == 0 ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        // Point 0 is the apex of the fan, so the sweep begins at point 1, the middle of the
        // origin's edge.
        Assert.True(Vector2.Distance(start, fan[1]) < 1e-4f);
        var end = fan[count - 1];
        // Only the sign of endSideX counts: negative means the left edge at x = 0, positive the
        // right edge at x = 1.
        Assert.Equal(endSideX < 0 ? 0f : 1f, end.X, 4);
        Assert.Equal(endY, end.Y, 4);
    }

    [Fact]
    public void An_empty_sweep_draws_nothing()
    {
        Span<Vector2> fan = stackalloc Vector2[8];
        // Fewer than three points form no triangle, so callers need no special case for an amount
        // of zero.
        Assert.True(FillGeometry.RadialFan(0, true, 0f, fan) < 3);
    }

    /// <summary>
    /// Adds up the triangles that share point 0, each half the absolute cross product of two sides,
    /// so the winding does not matter. Fewer than three points give 0.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        float sum = 0;
        for (int i = 1; i < fan.Length - 1; i++)
        {
            var (a, b, c) = (fan[0], fan[i], fan[i + 1]);
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        return sum;
    }

    /// <summary>
    /// Values such as 1 - 0.3f are not exact in floating point, so the rectangles are compared with
    /// a small tolerance.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-5f;
}
