/*
 * Checks the pure arithmetic that turns mouse, key and pad readings into game input, without an
 * engine. Window and pad coordinates grow downward while screen coordinates grow upward, so
 * several cases pin down a sign or a flip. The rest cover the dead zone, the choice between keys
 * and pad, the press point on an on-screen stick, and the aim taken from a cursor ray.
 */
using System.Numerics;
using Dreadfen.Desktop.InputMap;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Desktop.InputMap;

public class InputMappingTests
{
    /// <summary>
    /// The flip is height − y, so 700 in a window 720 high becomes 20; x passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 720f, 0f, 720f)]
    [InlineData(100f, 700f, 720f, 100f, 20f)]
    [InlineData(5f, 1080f, 1080f, 5f, 0f)]
    public void A_window_position_is_measured_from_the_bottom(float x, float y, float height, float sx, float sy) =>
        Assert.Equal(new Vector2(sx, sy), InputMapping.WindowToScreen(new Vector2(x, y), height));

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void A_pair_of_keys_gives_minus_one_nought_or_one(bool negative, bool positive, float value) =>
        Assert.Equal(value, InputMapping.KeyAxis(negative, positive));

    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]          // inside the dead zone
    [InlineData(0.2f, 0f, 0f, 0f)]           // on its edge
    [InlineData(0.6f, 0f, 0.5f, 0f)]         // rescaled: halfway out of the zone is half
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]   // a square gate's corner is held to length 1
    [InlineData(0.12f, 0.16f, 0f, 0f)]       // radial, not per axis: length 0.2
    public void The_move_stick_has_a_rescaled_radial_dead_zone(float x, float y, float ex, float ey)
    {
        // Past the edge the length is rescaled from the zone's 0.2 to 1: (0.6 − 0.2) / (1 − 0.2) =
        // 0.5. Without the rescaling a stick leaving the zone would jump straight to 0.2.
        var v = InputMapping.DeadZone(new Vector2(x, y), InputMapping.MoveDeadZone);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    /// <summary>
    /// Size is compared without the sign, so a pad at −0.9 beats resting keys, and the winner keeps
    /// its own sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 0.4f)]
    [InlineData(1f, 0.4f, 1f)]
    [InlineData(-1f, 0.4f, -1f)]
    [InlineData(0f, -0.9f, -0.9f)]
    [InlineData(1f, -1f, 1f)]  // a tie keeps the keys
    public void Keys_and_pad_share_an_axis_by_the_larger_push(float keys, float pad, float value) =>
        Assert.Equal(value, InputMapping.Combine(keys, pad));

    [Theory]
    [InlineData(0f, 0f, 1125f, 155f)]                  // centre of a 230×230 stick at (1010, 40)
    [InlineData(1f, 0f, 1125f + 109.25f, 155f)]        // 0.95 of the half size
    [InlineData(0f, -1f, 1125f, 155f - 109.25f)]
    [InlineData(3f, 4f, 1125f + 65.55f, 155f + 87.4f)] // longer than 1: cut to a unit direction first
    public void A_stick_is_pressed_at_its_centre_plus_the_direction_within_its_edge(float dx, float dy, float x, float y)
    {
        var stick = new Rect(1010, 40, 230, 230);
        var point = InputMapping.StickPoint(stick, new Vector2(dx, dy));
        Assert.Equal(x, point.X, 2);
        Assert.Equal(y, point.Y, 2);
        // The 0.95 reach keeps a full push inside the rectangle, so the press still lands on the
        // stick.
        Assert.True(stick.Contains(point));
    }

    [Theory]
    [InlineData(0f, -1f, 1f, 1.25f, 0f, -1.25f)]  // from (0, 5, −5) down at 45°: 3.75 m down is 3.75 m on
    [InlineData(0f, -1f, 0f, 0f, 0f, -5f)]        // straight down onto the floor
    [InlineData(1f, -1f, 0f, 0f, 5f, -5f)]
    public void The_cursor_ray_lands_on_the_shot_height(float dx, float dy, float dz, float height, float x, float z)
    {
        // The direction need not have unit length: from height 5 with a drop of 1 per step, height
        // 1.25 is met after 3.75 steps, which puts z at −5 + 3.75 = −1.25.
        var point = InputMapping.AimPoint(new Ray(new Vector3(0, 5, -5), new Vector3(dx, dy, dz)), height);
        Assert.NotNull(point);
        Assert.Equal(x, point.Value.X, 3);
        Assert.Equal(height, point.Value.Y, 3);
        Assert.Equal(z, point.Value.Z, 3);
    }

    /// <summary>
    /// Both rays start at height 10, above the target height of 1.25, so only a falling ray could
    /// meet it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]    // level: never comes down
    [InlineData(1f, 0.2f)]  // climbing
    public void A_ray_that_never_comes_down_to_the_shot_height_aims_nowhere(float dy, float dz) =>
        Assert.Null(InputMapping.AimPoint(new Ray(new Vector3(0, 10, 0), new Vector3(0, dy, dz)), 1.25f));

    [Theory]
    [InlineData(5f, 0f, 1f, 0f)]
    [InlineData(-3f, -3f, -0.7071f, -0.7071f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)]   // on the character: no direction
    public void The_mouse_aims_from_the_character_toward_the_aim_point(float x, float z, float dx, float dz)
    {
        // The result is a ground direction whose Y holds world Z. The aim point's height of 1.25
        // must not count, or the first case would come out shorter than 1. An offset of (0.1, 0.1)
        // is too close to give a direction.
        var d = InputMapping.AimDirection(new Vector3(10, 0, 20), new Vector3(10 + x, 1.25f, 20 + z));
        Assert.Equal(dx, d.X, 3);
        Assert.Equal(dz, d.Y, 3);
    }

    [Fact]
    public void Pushing_a_pad_stick_up_points_up_the_screen() =>
        Assert.Equal(new Vector2(0.3f, 1f), InputMapping.PadToScreen(new Vector2(0.3f, -1f)));
}
