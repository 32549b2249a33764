/*
 * Tests the two on-screen sticks, joy1 for walking and joy2 for aiming, and the separate drag
 * control. A press on a stick's background becomes a direction on the ground plane, the knob is
 * moved to match, and the player then walks, or turns and shoots, by it. Pointer effects are
 * checked straight after the press or release, while movement and turning need the mission to run
 * for a while. Keyboard axes feed the walking stick alone, so several tests check that the aiming
 * stick stays at rest.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.player;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game;

public class StickTests
{
    private static VirtualJoystick Stick(Mission m, string tag) => m.Engine.FindWithTag(tag)!.GetComponent<VirtualJoystick>()!;

    /// <summary>
    /// Screen position and size of the background, used to turn fractions of the stick into the
    /// points where a finger presses.
    /// </summary>
    private static Rect ScreenRect(VirtualJoystick stick) => stick.bgImg!.RectTransform!.GetScreenRect();

    /// <summary>
    /// Offset of the knob from its anchor; zero means that it rests in the middle.
    /// </summary>
    private static Vector2 Knob(VirtualJoystick stick) => stick.jsImg!.RectTransform!.AnchoredPosition;

    /// <summary>
    /// Each fraction f of the rect maps to 2f − 1, and a result longer than 1 is cut back to length
    /// 1. So 0.75 gives 0.5, while the corner (0, 0) gives (−1, −1), which shrinks to about −0.707
    /// on each axis. The 1e-4 keeps a press just inside the far edge and still rounds to 1 at three
    /// decimals.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Presses => new()
    {
        // stick, press at fraction of its rect (x, y), expected direction (x, z)
        { GameTags.joy1, 0.5f, 0.5f, 0, 0 },
        { GameTags.joy1, 1f - 1e-4f, 0.5f, 1, 0 },
        { GameTags.joy1, 0, 0, -1 / MathF.Sqrt(2), -1 / MathF.Sqrt(2) },
        { GameTags.joy2, 0.75f, 0.5f, 0.5f, 0 },   // pivot on the right-hand corner maps the same way
        { GameTags.joy2, 0, 1f - 1e-4f, -1 / MathF.Sqrt(2), 1 / MathF.Sqrt(2) },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_maps_the_background_to_a_unit_direction_with_the_knob_a_third_of_the_way(
        string tag, float fx, float fy, float x, float z)
    {
        var m = new Mission();
        var stick = Stick(m, tag);
        var rect = ScreenRect(stick);
        m.Press(1, new Vector2(rect.X + rect.Width * fx, rect.Y + rect.Height * fy));

        Assert.Equal(x, stick.InputDirection.X, 3);
        // Screen height goes into Z, so the direction stays flat on the ground and Y remains
        // exactly 0.
        Assert.Equal(0, stick.InputDirection.Y);
        Assert.Equal(z, stick.InputDirection.Z, 3);
        var size = stick.bgImg!.RectTransform!.SizeDelta;
        // A full push moves the knob a third of the background's size, so a direction of 0.5 moves
        // it a sixth.
        Assert.Equal(x * size.X / 3, Knob(stick).X, 0.1);
        Assert.Equal(z * size.Y / 3, Knob(stick).Y, 0.1);

        // Let go at a corner on purpose: the stick must return to zero wherever the finger leaves
        // it.
        m.Release(1, new Vector2(rect.X, rect.Y));
        Assert.Equal(Vector3.Zero, stick.InputDirection);
        Assert.Equal(Vector2.Zero, Knob(stick));
    }

    [Fact]
    public void A_left_right_stick_ignores_the_vertical_drag()
    {
        var m = new Mission();
        var stick = Stick(m, GameTags.joy1);
        stick.leftoright = true;
        var rect = ScreenRect(stick);
        // The press maps to 0.8 across and 0.9 up. Cutting both axes to length 1 together would
        // leave about 0.66 across, so the 0.7 limit below also shows that the vertical part is
        // dropped before the length is cut.
        m.Press(1, new Vector2(rect.X + rect.Width * 0.9f, rect.Y + rect.Height * 0.95f));
        Assert.Equal(0, stick.InputDirection.Z);
        Assert.True(stick.InputDirection.X > 0.7f);
    }

    [Fact]
    public void The_aiming_stick_fires_on_the_press_itself_and_stops_on_release()
    {
        var m = new Mission();
        var rect = ScreenRect(Stick(m, GameTags.joy2));
        // The centre gives no direction at all, and no frame runs before the check, so the press
        // alone must start the shooting.
        m.Press(1, rect.Center);
        Assert.True(m.Player.is_shooting);
        m.Release(1, rect.Center);
        Assert.False(m.Player.is_shooting);
    }

    [Theory]
    [InlineData(0.55f)]
    [InlineData(1f)]
    public void Walking_speed_does_not_depend_on_how_far_the_stick_is_pushed(float pushDown)
    {
        var m = new Mission();
        var rect = ScreenRect(Stick(m, GameTags.joy1));
        var start = m.PlayerObject.Transform.Position;
        // Pushes of 0.55 and 1 of the way to the lower edge must both cover one second's worth of
        // the player's speed, within 5 percent.
        m.Press(1, new Vector2(rect.Center.X, rect.Center.Y - rect.Height / 2 * pushDown));
        m.Run(1);
        float travelled = Vector3.Distance(start, m.PlayerObject.Transform.Position);
        Assert.InRange(travelled, m.Player.speed * 0.95f, m.Player.speed * 1.05f);
        Assert.True(m.PlayerObject.Transform.Position.Z < start.Z); // stick down walks toward world −z
        Assert.True(m.PlayerObject.Transform.Forward.Z < -0.99f);  // and faces where it walks
    }

    [Fact]
    public void The_keyboard_drives_only_the_movement_stick()
    {
        var m = new Mission();
        var start = m.PlayerObject.Transform.Position;
        m.Engine.Input.SetAxisRaw("Horizontal", 1);
        m.Run(1);
        Assert.True(m.PlayerObject.Transform.Position.X > start.X + 3);
        // The keys reach the walking stick through its Horizontal reading, with no finger on it.
        Assert.Equal(1, Stick(m, GameTags.joy1).Horizontal(), 3);
        Assert.Equal(Vector3.Zero, Stick(m, GameTags.joy2).InputDirection);
        Assert.Equal(Vector3.Zero, m.Player.lookvec);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 1f)]
    public void The_movement_knob_follows_the_keyboard_and_the_aiming_knob_does_not(float h, float v)
    {
        var m = new Mission();
        var move = Stick(m, GameTags.joy1);
        m.Engine.Input.SetAxisRaw("Horizontal", h);
        m.Engine.Input.SetAxisRaw("Vertical", v);
        m.Run(0.5);

        var size = move.bgImg!.RectTransform!.SizeDelta;
        // Diagonal keys are brought to length 1 first, so (−1, 1) moves the knob by about 0.707 of
        // a third of the size on each axis, no further than a single key does.
        var expected = Vector2.Normalize(new Vector2(h, v)) * size / 3;
        Assert.Equal(expected.X, Knob(move).X, 0.5);
        Assert.Equal(expected.Y, Knob(move).Y, 0.5);
        Assert.Equal(Vector2.Zero, Knob(Stick(m, GameTags.joy2)));

        m.Engine.Input.SetAxisRaw("Horizontal", 0);
        m.Engine.Input.SetAxisRaw("Vertical", 0);
        m.Run(0.5);
        Assert.Equal(Vector2.Zero, Knob(move));
    }

    [Fact]
    public void Aiming_turns_the_character_toward_the_stick_and_takes_the_aiming_stance()
    {
        var m = new Mission();
        var rect = ScreenRect(Stick(m, GameTags.joy2));
        // One pixel inside the right-hand edge, so the press still lands on the stick and the
        // direction is almost exactly (1, 0, 0).
        m.Press(1, new Vector2(rect.Center.X + rect.Width / 2 - 1, rect.Center.Y));
        m.Run(0.2);
        Assert.Equal(new Vector3(1, 0, 0), m.Player.lookvec, new Vector3Comparer(0.02f));
        Assert.True(m.PlayerObject.Transform.Forward.X > 0.99f);
        Assert.True(m.Player.myanim!.GetBool("is_in_war"));
    }

    [Fact]
    public void The_win_panel_freezes_both_sticks_and_a_dead_character_stays_put()
    {
        var m = new Mission();
        var rect = ScreenRect(Stick(m, GameTags.joy1));
        m.Hud.panel_win!.SetActive(true);
        var start = m.PlayerObject.Transform.Position;
        // Without the panel this corner press would be a full diagonal push.
        m.Press(1, new Vector2(rect.X + 1, rect.Y + 1));
        m.Run(0.5);
        Assert.Equal(Vector3.Zero, Stick(m, GameTags.joy1).InputDirection);
        Assert.Equal(Vector2.Zero, Knob(Stick(m, GameTags.joy1)));
        Assert.True(Vector3.Distance(start, m.PlayerObject.Transform.Position) < 1e-4f);

        // The panel comes down first, so that it cannot be what holds the character in the second
        // half. The finger is still down and the key is held as well, yet a dead character must
        // not move.
        m.Hud.panel_win.SetActive(false);
        m.Player.applydamage(float.MaxValue);
        m.Engine.Input.SetAxisRaw("Vertical", 1);
        m.Run(1);
        Assert.True(Vector3.Distance(start, m.PlayerObject.Transform.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(25f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-3f, -1f)]
    public void The_drag_control_follows_the_last_drag_step(float dx, float rote)
    {
        var m = new Mission();
        var canvas = m.Engine.FindWithTag(GameTags.ui)!;
        // Adds a 200 by 200 image to the mission's own canvas. It needs raycast on, or the pointer
        // would pass through and the drag control would get no events.
        var control = new Dreadfen.content.Authoring.UiBuilder(m.Engine.ActiveScene)
            .Image(canvas, "drag", Dreadfen.content.Authoring.Anchor.Center, Vector2.Zero, new(200, 200),
                Dreadfen.Platform.Rendering.Color.White, raycast: true);
        var drag = control.GameObject.Add(new chaporast());
        var centre = new Vector2(640, 360);
        m.Press(3, centre);
        m.Drag(3, centre + new Vector2(dx, 0));
        // The value is the horizontal step of the drag, limited to −1 to 1: 25 becomes 1, 0.4
        // stays as it is, and −3 becomes −1.
        Assert.Equal(rote, drag.rote, 4);
        m.Release(3, centre);
        Assert.Equal(0, drag.rote);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal but would hash differently, so a constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Theory]
    [InlineData(GameTags.joy1)]
    [InlineData(GameTags.joy2)]
    public void A_stick_is_seen_only_while_a_finger_is_on_it_and_takes_a_press_unseen(string tag)
    {
        var m = new Mission();
        var stick = Stick(m, tag);
        Assert.Equal(0, stick.bgImg!.Color.A);
        Assert.Equal(0, stick.jsImg!.Color.A);
        m.Engine.Input.SetAxisRaw("Horizontal", 1); // walking on the keys is no finger on the stick
        m.Run(0.2);
        Assert.Equal(0, stick.jsImg.Color.A);

        var centre = ScreenRect(stick).Center;
        m.Press(1, centre);
        // No frame runs between the press and these checks, so the stick must appear in the
        // pointer event itself, and vanish in the same way on release.
        Assert.True(stick.IsHeld);
        Assert.True(stick.bgImg.Color.A > 0.1f);
        Assert.True(stick.jsImg.Color.A > 0.1f);
        m.Release(1, centre);
        Assert.Equal(0, stick.bgImg.Color.A);
        Assert.Equal(0, stick.jsImg.Color.A);
    }
}
