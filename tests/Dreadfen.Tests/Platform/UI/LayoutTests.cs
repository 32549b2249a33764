/*
 * Checks how canvases scale to the window and how anchors, pivots and size deltas turn into
 * rectangles. The reference area is 1280 by 720, and y grows upward from the bottom-left corner.
 * GetScreenRect gives pixels, while RectTransform.Rect gives reference units measured from the
 * pivot, so tests at 1920 by 1080 expect the first to grow by 1.5 and the second to stay the same.
 * Layout results are read straight after set-up, without running a frame.
 */
using System.Numerics;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Platform.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    [InlineData(2560, 720, 0.5f, 1.41421356f)] // geometric mean of 2 and 1
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    public void Canvas_scale_blends_width_and_height_ratios(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        // Match 0 follows the width ratio and 1 the height ratio. In between the blend is
        // geometric: at 2560 by 720 the ratios are 2 and 1, and 0.5 gives the square root of 2,
        // not 1.5.
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(2560, 720, 1f)]     // wider: by the height
    [InlineData(1280, 1024, 1f)]    // taller: by the width
    [InlineData(1024, 600, 0.8f)]
    public void An_expanding_canvas_scales_by_the_smaller_ratio_so_the_reference_area_always_fits(int width, int height, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.Expand = true;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // Size is in reference units. At 1024 by 600 the scale is 0.8, so the canvas measures 1280
        // by 750: the width fits exactly and the height has room to spare. The margin absorbs
        // float rounding.
        Assert.True(ui.Canvas.Size.X >= 1280 - 1e-3f && ui.Canvas.Size.Y >= 720 - 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, 650f, 380f)]
    [InlineData(0.5f, 0.5f, 550f, 330f)]
    [InlineData(1f, 1f, 450f, 280f)]
    [InlineData(0f, 1f, 650f, 280f)]
    public void Point_anchors_place_the_pivot_at_the_anchor_plus_the_anchored_position(float px, float py, float x, float y)
    {
        var ui = new UiFixture();
        var rect = ui.Rect("r", new(200, 100), new(10, 20), pivot: new(px, py));

        // The anchor is the screen centre, so the pivot lands on (650, 380) in each row. With
        // pivot (1, 1) that point is the top-right corner, which puts the bottom-left at (450,
        // 280).
        AssertRect(new Rect(x, y, 200, 100), rect.GetScreenRect());
        AssertRect(new Rect(-200 * px, -100 * py, 200, 100), rect.Rect);
    }

    [Theory]
    [InlineData(1280, 720, 10f, 20f, 1260f, 680f)]
    [InlineData(1920, 1080, 15f, 30f, 1890f, 1020f)]
    public void Stretched_anchors_follow_the_screen_inset_by_the_size_delta(int width, int height, float x, float y, float w, float h)
    {
        var ui = new UiFixture(width, height);
        // With anchors on opposite corners, SizeDelta is added to the parent's size: 1280 - 20 =
        // 1260 and 720 - 40 = 680. The centred pivot shares the loss, giving insets of 10 and 20.
        var rect = ui.Rect("r", new(-20, -40), anchorMin: Vector2.Zero, anchorMax: Vector2.One);

        AssertRect(new Rect(x, y, w, h), rect.GetScreenRect());
        AssertRect(new Rect(-630, -340, 1260, 680), rect.Rect); // local units do not change with the window
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void Nested_rectangles_lay_out_inside_their_parents(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        var panel = ui.Rect("panel", new(400, 200), new(100, 50), anchorMin: Vector2.Zero, anchorMax: Vector2.Zero, pivot: Vector2.Zero);
        // The panel covers (100, 50) to (500, 250). This pivot sits 10 in from its top-right
        // corner, at (490, 240), so the 50-unit square starts at (440, 190).
        var corner = ui.Rect("corner", new(50, 50), new(-10, -10), panel, anchorMin: Vector2.One, anchorMax: Vector2.One, pivot: Vector2.One);
        // A zero size delta fills exactly the anchored span, here x 300 to 500 over the panel's
        // full height.
        var rightHalf = ui.Rect("half", Vector2.Zero, parent: panel, anchorMin: new(0.5f, 0), anchorMax: Vector2.One);

        AssertRect(new Rect(440, 190, 50, 50).Scaled(scale), corner.GetScreenRect());
        AssertRect(new Rect(300, 50, 200, 200).Scaled(scale), rightHalf.GetScreenRect());
    }

    [Fact]
    public void A_rectangle_ignores_its_world_transform_and_the_canvas_object_covers_the_screen()
    {
        var ui = new UiFixture(1920, 1080);
        var canvasRect = ui.Canvas.GameObject.Add(new RectTransform { SizeDelta = new(10, 10), AnchoredPosition = new(99, 99) });
        var rect = ui.Rect("r", new(100, 100));
        rect.Transform.LocalPosition = new(500, 500, 0);
        rect.Transform.LocalScale = new(3, 3, 3);

        AssertRect(new Rect(0, 0, 1920, 1080), canvasRect.GetScreenRect());
        // 100 units at scale 1.5 make 150 pixels, centred at 960 - 75 = 885 and 540 - 75 = 465.
        // The moved and tripled transform leaves no trace.
        AssertRect(new Rect(885, 465, 150, 150), rect.GetScreenRect());
    }

    [Theory]
    [InlineData(0f, 0f, 960f, 540f, 100f, 50f)]     // centre
    [InlineData(0f, 0f, 810f, 465f, 0f, 0f)]        // bottom-left corner is the pivot
    [InlineData(0.5f, 0.5f, 960f, 540f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 1110f, 615f, 100f, 50f)] // top-right corner
    [InlineData(1f, 1f, 960f, 540f, -100f, -50f)]
    [InlineData(1f, 1f, 810f, 465f, -200f, -100f)]
    public void Screen_points_convert_to_reference_units_from_the_pivot(float px, float py, float sx, float sy, float lx, float ly)
    {
        var ui = new UiFixture(1920, 1080);
        // Keep the rectangle centred on the screen whatever the pivot, so the screen corners stay put.
        var rect = ui.Rect("r", new(200, 100), new(200 * (px - 0.5f), 100 * (py - 0.5f)), pivot: new(px, py));

        // The rectangle covers pixels (810, 465) to (1110, 615). With pivot (0, 0) the centre
        // gives (960 - 810) / 1.5 = 100 and (540 - 465) / 1.5 = 50. The top-right corner converts
        // too, although containment counts it as outside.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new(sx, sy), out var local));
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
    }

    [Theory]
    [InlineData(540f, 310f, true)]
    [InlineData(739.9f, 409.9f, true)]
    [InlineData(740f, 360f, false)] // the right edge belongs to the neighbour
    [InlineData(539.9f, 360f, false)]
    [InlineData(640f, 410f, false)]
    public void Containment_counts_the_bottom_left_edges_only(float x, float y, bool inside)
    {
        var ui = new UiFixture();
        var rect = ui.Rect("r", new(200, 100));

        // The rectangle spans 540 to 740 and 310 to 410, with the upper bounds excluded, so a
        // point on a shared edge belongs to just one of two adjoining rectangles.
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(rect, new(x, y)));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Compares within a thousandth, since scaling and anchoring leave float rounding that
        // exact equality would reject.
        Assert.True(
            Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
        static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
    }
}
