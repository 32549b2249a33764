/*
 * Checks which object receives a pointer event when graphics overlap, nest or sit on different
 * canvases, and how a press ties later moves and the release to that object. Tests build targets
 * that pair an Image, which is hit, with a PointerLog, which records what arrives. Events are
 * queued by pointer id and delivered in order by ui.Frame(), so a test that changes the scene
 * between two events runs a frame first. IsPointerOverUI and CollectGraphics answer at once,
 * without a frame.
 */
using System.Numerics;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Platform.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Ways to alter the upper of two overlapping targets. Raycast has no case in the switch
    /// because it leaves the target as built.
    /// </summary>
    public enum Cover { Raycast, NotRaycast, Inactive, GraphicDisabled, HandlerDisabled }

    [Theory]
    [InlineData(Cover.Raycast, "top")]
    [InlineData(Cover.NotRaycast, "bottom")]
    [InlineData(Cover.Inactive, "bottom")]
    [InlineData(Cover.GraphicDisabled, "bottom")]
    [InlineData(Cover.HandlerDisabled, null)] // the top image still blocks, but nothing on it listens
    public void A_press_goes_to_the_topmost_raycast_target(Cover cover, string? expected)
    {
        var ui = new UiFixture();
        var bottom = ui.Target("bottom", new(200, 200));
        // Same size and place as the first; being created later is what puts it on top.
        var top = ui.Target("top", new(200, 200));
        switch (cover)
        {
            case Cover.NotRaycast: top.Image.RaycastTarget = false; break;
            case Cover.Inactive: top.Image.GameObject.SetActive(false); break;
            case Cover.GraphicDisabled: top.Image.Enabled = false; break;
            case Cover.HandlerDisabled: top.Log.Enabled = false; break;
        }

        ui.Events.PointerDown(0, Centre);
        ui.Frame();

        // At most one log gets the press. With the handler disabled both stay empty, because the
        // press does not fall through to the object behind.
        Assert.Equal(expected == "top" ? ["top.down@640,360"] : [], top.Log.Events);
        Assert.Equal(expected == "bottom" ? ["bottom.down@640,360"] : [], bottom.Log.Events);
    }

    [Fact]
    public void Children_lie_over_parents_and_presses_bubble_to_the_first_listening_ancestor()
    {
        var ui = new UiFixture();
        var panel = ui.Target("panel", new(400, 400));
        // The button covers x 640 to 740, with the icon in its middle at 680 to 700. So 690 hits
        // the icon, while 500 hits the bare panel.
        var button = ui.Target("button", new(100, 100), new(50, 0), panel.Image);
        var icon = ui.Rect("icon", new(20, 20), parent: button.Image);
        icon.GameObject.Add(new Image()); // no handler of its own

        ui.Events.PointerDown(0, new(690, 360)); // on the icon
        ui.Events.PointerUp(0, new(690, 360));
        ui.Events.PointerDown(1, new(500, 360)); // beside the button
        ui.Frame();

        // The icon's press climbs to the button and stops there, which is why the panel logs just
        // the second pointer's press.
        Assert.Equal(["button.down@690,360", "button.up@690,360", "button.click@690,360"], button.Log.Events);
        Assert.Equal(["panel.down@500,360"], panel.Log.Events);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_lies_on_top_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        var overlay = ui.AddCanvas("overlay", sortOrder: 5);
        var upper = ui.Target("upper", new(100, 100), parent: overlay);
        var lower = ui.Target("lower", new(100, 100)); // created later, on the default canvas

        ui.Events.PointerDown(0, Centre);
        // This frame delivers the first press while the overlay is still on top. The order -1 then
        // puts it below the default canvas for the second press.
        ui.Frame();
        overlay.SortOrder = -1;
        ui.Events.PointerDown(1, Centre);
        ui.Frame();

        Assert.Equal(["upper.down@640,360"], upper.Log.Events);
        Assert.Equal(["lower.down@640,360"], lower.Log.Events);
    }

    [Fact]
    public void Drags_and_the_release_follow_the_pressed_object_and_a_click_needs_the_release_over_it()
    {
        var ui = new UiFixture();
        var a = ui.Target("a", new(100, 100), new(-100, 0));
        var b = ui.Target("b", new(100, 100), new(100, 0));

        // Target a spans x 490 to 590 and b 690 to 790. The first press ends over b, the second
        // leaves a but comes back before the release.
        ui.Events.PointerDown(1, new(540, 360));
        ui.Events.PointerMove(1, new(540, 360)); // no movement: no drag
        ui.Events.PointerMove(1, new(740, 360)); // over b now
        ui.Events.PointerUp(1, new(740, 360));
        ui.Events.PointerDown(1, new(540, 360));
        ui.Events.PointerMove(1, new(600, 360)); // off a, between the two
        ui.Events.PointerMove(1, new(545, 370)); // back over a
        ui.Events.PointerUp(1, new(545, 370));
        ui.Frame();

        // Both releases go to a, but only the second, at 545, adds a click. Leaving a on the way
        // does not cancel it; what counts is where the release happens.
        Assert.Equal(
            ["a.down@540,360", "a.drag@740,360", "a.up@740,360",
             "a.down@540,360", "a.drag@600,360", "a.drag@545,370", "a.up@545,370", "a.click@545,370"],
            a.Log.Events);
        // Passing or releasing over b gives it nothing, since b was not the object pressed.
        Assert.Empty(b.Log.Events);
    }

    [Fact]
    public void Event_data_carries_the_press_position_and_the_movement_since_the_last_event()
    {
        var ui = new UiFixture();
        var target = ui.Target("t", new(200, 200));
        var seen = new List<(Vector2 Pos, Vector2 Press, Vector2 Delta)>();
        var probe = target.Image.GameObject.Add(new DataProbe(seen));

        ui.Events.PointerDown(2, new(600, 350));
        ui.Events.PointerMove(2, new(610, 340));
        ui.Events.PointerUp(2, new(615, 345));
        ui.Frame();

        // Delta is measured from the previous event, not from the press: the release at (615, 345)
        // reports (5, 5) after the move to (610, 340), while the press position stays (600, 350).
        Assert.Equal(
            [(new(600, 350), new(600, 350), Vector2.Zero), (new(610, 340), new(600, 350), new(10, -10)), (new(615, 345), new(600, 350), new(5, 5))],
            seen);
        Assert.Equal(2, probe.LastPointerId);
    }

    [Fact]
    public void Pointers_are_tracked_apart()
    {
        var ui = new UiFixture();
        var left = ui.Target("left", new(100, 100), new(-200, 0));
        var right = ui.Target("right", new(100, 100), new(200, 0));

        ui.Events.PointerDown(1, new(440, 360));
        ui.Events.PointerDown(0, new(840, 360));
        ui.Events.PointerMove(1, new(450, 360));
        // Releasing pointer 0 must leave the press of pointer 1 alone, so the move after it still
        // reaches the left target as a drag.
        ui.Events.PointerUp(0, new(840, 360));
        ui.Events.PointerMove(1, new(460, 360));
        ui.Frame();

        Assert.Equal(["left.down@440,360", "left.drag@450,360", "left.drag@460,360"], left.Log.Events);
        Assert.Equal(["right.down@840,360", "right.up@840,360", "right.click@840,360"], right.Log.Events);
    }

    [Fact]
    public void Events_wait_for_the_next_frame()
    {
        var ui = new UiFixture();
        var target = ui.Target("t", new(100, 100));

        ui.Events.PointerDown(0, Centre);
        Assert.Empty(target.Log.Events);
        ui.Frame();
        Assert.Single(target.Log.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_control_switched_off_while_pressed_gets_nothing_more(bool destroy)
    {
        var ui = new UiFixture();
        var target = ui.Target("t", new(100, 100));
        ui.Events.PointerDown(0, Centre);
        // Delivers the press first, so the target is already holding the pointer when it is
        // switched off.
        ui.Frame();

        if (destroy) target.Image.GameObject.Destroy();
        else target.Image.GameObject.SetActive(false);
        // Lets a frame pass with the target gone before the pointer moves on; neither the drag nor
        // the release may reach it.
        ui.Frame();
        ui.Events.PointerMove(0, new(650, 360));
        ui.Events.PointerUp(0, new(650, 360));
        ui.Frame();

        Assert.Equal(["t.down@640,360"], target.Log.Events);
    }

    [Fact]
    public void Only_raycast_targets_count_as_over_the_ui()
    {
        var ui = new UiFixture();
        ui.Rect("label", new(400, 100), new(0, 200)).GameObject.Add(new TextLabel { Text = "score" });
        ui.Target("button", new(100, 100));

        Assert.True(ui.Events.IsPointerOverUI(Centre));
        // The label covers y 510 to 610, so the point is on it, yet a text label is not a raycast
        // target unless told to be.
        Assert.False(ui.Events.IsPointerOverUI(new(640, 560))); // on the label only
        Assert.False(ui.Events.IsPointerOverUI(new(100, 100)));
    }

    [Fact]
    public void Graphics_are_collected_in_draw_order()
    {
        var ui = new UiFixture();
        var overlay = ui.AddCanvas("overlay", sortOrder: 1);
        var popup = ui.Target("popup", new(10, 10), parent: overlay);
        var panel = ui.Target("panel", new(10, 10));
        var child = ui.Target("child", new(10, 10), parent: panel.Image);
        var sibling = ui.Target("sibling", new(10, 10));
        var hidden = ui.Target("hidden", new(10, 10));
        hidden.Image.Enabled = false;

        var drawn = new List<Graphic>();
        ui.Events.CollectGraphics(drawn);

        // Canvases come in rising sort order, so popup is last though it was created first. Within
        // a canvas a parent precedes its children and siblings keep creation order; the disabled
        // image is left out.
        Assert.Equal([panel.Image, child.Image, sibling.Image, popup.Image], drawn);
    }

    /// <summary>
    /// Records the numbers that PointerLog leaves out: press position, delta and pointer id.
    /// </summary>
    private sealed class DataProbe(List<(Vector2, Vector2, Vector2)> seen)
        : Dreadfen.Platform.Core.Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>
        /// Starts at -1, which no test uses as a pointer id, so reading 2 shows that an event
        /// arrived.
        /// </summary>
        public int LastPointerId { get; private set; } = -1;
        public void OnPointerDown(PointerEventData e) => Note(e);
        public void OnDrag(PointerEventData e) => Note(e);
        public void OnPointerUp(PointerEventData e) => Note(e);

        private void Note(PointerEventData e)
        {
            seen.Add((e.Position, e.PressPosition, e.Delta));
            LastPointerId = e.PointerId;
        }
    }
}
