/*
 * Drives a whole mission through InputRouter with made-up device frames and checks what the game
 * does in answer. Frame applies one device state and then advances the engine one step, so the
 * effect can be read straight after it. A device frame is the complete state for that step:
 * whatever is not set counts as released. Cursor positions come from InWindow, for points in the
 * world, or from a control's rectangle flipped into window coordinates. The tests cover aiming and
 * firing, clicks on controls, the sticks, pad and arrow navigation, and the shortcut keys.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Hud;
using Dreadfen.content.Templates;
using Dreadfen.Desktop.InputMap;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;
using Dreadfen.Platform.UI;
using Dreadfen.Tests.Game;

namespace Dreadfen.Tests.Desktop.InputMap;

public class InputRouterTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with a fresh mission and a
    /// router that remembers no earlier buttons.
    /// </summary>
    private readonly Mission _m = new();
    private readonly InputRouter _router = new();

    /// <summary>
    /// The stick tagged joy2 aims and joy1 moves. Mouse, keys and pad all aim through joy2, so its
    /// direction shows what the router decided.
    /// </summary>
    private VirtualJoystick AimStick => _m.Engine.FindWithTag(GameTags.joy2)!.GetComponent<VirtualJoystick>()!;

    /// <summary>Where a world point beside the character, at the height shots fly, shows in the window (top-left origin).</summary>
    private Vector2 InWindow(float dx, float dz)
    {
        var engine = _m.Engine;
        var world = _m.PlayerObject.Transform.Position + new Vector3(dx, 0, dz) with { Y = _m.Player.jatir!.Position.Y };
        var p = engine.MainCamera!.WorldToScreenPoint(world, engine.Screen.Size);
        // Screen coordinates count up from the bottom and the mouse counts down from the top, so Y
        // is flipped.
        return new Vector2(p.X, engine.Screen.Height - p.Y);
    }

    private Vector2 CharacterInWindow() => InWindow(0, 0);

    private void Frame(DeviceFrame frame)
    {
        // Applied before the engine advances, so the game acts on this input in the same step.
        _router.Apply(_m.Engine, frame);
        _m.Engine.Advance(Mission.Frame);
    }

    public static TheoryData<float, float> AimOffsets => new()
    {
        // a point beside the character in world units (x, z): the aim must point at it, whatever the camera's pitch
        { 6, 0 },
        { -4, 0 },
        { 0, 7 },
        { 5, 6 },     // a zombie 8 m off up and to the right: the screen direction is several degrees off this
        { -3, -4 },
    };

    [Theory]
    [MemberData(nameof(AimOffsets))]
    public void Holding_the_left_button_aims_at_the_point_under_the_cursor_and_fires(float dx, float dz)
    {
        var cursor = InWindow(dx, dz);
        Frame(new DeviceFrame { Mouse = cursor, MouseDown = true });

        var aim = AimStick.InputDirection;
        // The stick's X and Z are compared with the world offset, not with the direction on the
        // screen. For (5, 6) the expected unit vector is about (0.64, 0.77).
        var expected = Vector2.Normalize(new Vector2(dx, dz));
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN;
        // the clamp prevents that.
        float degreesOff = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(new Vector2(aim.X, aim.Z)), expected), -1, 1)) * 180 / MathF.PI;
        Assert.True(degreesOff < 0.5f, $"the aim is {degreesOff:F1}° off the cursor");
        // The stick is pushed to one fixed reach, however far the cursor is from the character.
        Assert.Equal(InputMapping.StickReach, new Vector2(aim.X, aim.Z).Length(), 2);
        Assert.True(_m.Player.is_shooting);
        Assert.NotNull(_router.AimPoint);
        Assert.Equal(dx, _router.AimPoint!.Value.X - _m.PlayerObject.Transform.Position.X, 1);
        Assert.Equal(dz, _router.AimPoint!.Value.Z - _m.PlayerObject.Transform.Position.Z, 1);

        // Releasing the button must bring the stick back to rest as well as stop the fire, even
        // though the cursor has not moved.
        Frame(new DeviceFrame { Mouse = cursor, MouseDown = false });
        Assert.Equal(Vector3.Zero, AimStick.InputDirection);
        Assert.False(_m.Player.is_shooting);
    }

    [Fact]
    public void Holding_the_right_button_turns_the_character_to_the_cursor_without_firing()
    {
        var cursor = InWindow(-5, 5);
        for (int i = 0; i < 10; i++) Frame(new DeviceFrame { Mouse = cursor, MouseRightDown = true });

        var forward = _m.PlayerObject.Transform.Forward;
        // The cursor offset (-5, 5) has a length of 7.07, so the unit forward is -0.7071 and
        // 0.7071.
        Assert.Equal(-0.7071f, forward.X, 2);
        Assert.Equal(0.7071f, forward.Z, 2);
        Assert.False(_m.Player.is_shooting);

        // Adding the left button fires, and letting it go returns to aiming only. The stick comes
        // to rest once both are up, so releasing one button must not end what the other holds.
        Frame(new DeviceFrame { Mouse = cursor, MouseRightDown = true, MouseDown = true });
        Assert.True(_m.Player.is_shooting);
        Frame(new DeviceFrame { Mouse = cursor, MouseRightDown = true });
        Assert.False(_m.Player.is_shooting);
        Frame(new DeviceFrame { Mouse = cursor, MouseRightDown = true });
        Assert.NotEqual(Vector3.Zero, AimStick.InputDirection); // still aiming with the right button

        Frame(new DeviceFrame { Mouse = cursor });
        Assert.Equal(Vector3.Zero, AimStick.InputDirection);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reticle_knows_when_the_shot_would_meet_a_zombie(bool onIt)
    {
        var zombie = EnemyTemplates.Zombies(1)[0].Instantiate(_m.Engine.ActiveScene, _m.PlayerObject.Transform.Position + new Vector3(5, 0, 6));
        // The zombie may move during this step, so the offset is read from where it stands
        // afterwards and not from where it was placed.
        _m.Engine.Advance(Mission.Frame);
        var offset = zombie.Transform.Position - _m.PlayerObject.Transform.Position;
        // The miss is the same point mirrored in X: equally far from the character, but on the
        // side where no zombie was placed.
        var cursor = onIt ? InWindow(offset.X, offset.Z) : InWindow(-offset.X, offset.Z);

        // Applied without advancing the engine, so the zombie stays where it was measured. No
        // button is held: the cursor alone is enough for the reticle.
        _router.Apply(_m.Engine, new DeviceFrame { Mouse = cursor });
        Assert.Equal(onIt, _router.AimOnTarget);
    }

    [Fact]
    public void Over_a_control_the_cursor_aims_nowhere()
    {
        var pause = _m.Engine.ActiveScene.Objects.First(o => o.Name == "pause").GetComponent<RectTransform>()!.GetScreenRect();
        // The right button would normally aim, so the null aim point and the resting stick show
        // that the control under the cursor takes precedence.
        Frame(new DeviceFrame { Mouse = InputMapping.WindowToScreen(pause.Center, _m.Engine.Screen.Height), MouseRightDown = true });
        Assert.Null(_router.AimPoint);
        Assert.Equal(Vector3.Zero, AimStick.InputDirection);
    }

    [Fact]
    public void Dragging_the_mouse_across_the_character_swings_the_aim_round()
    {
        Frame(new DeviceFrame { Mouse = InWindow(4, 0), MouseDown = true });
        // The button stays down while the cursor jumps to the other side, so the aim has to be
        // worked out again from the cursor in each frame and not kept from the press.
        Frame(new DeviceFrame { Mouse = InWindow(-4, 0), MouseDown = true });
        Assert.True(AimStick.InputDirection.X < -0.9f);
        Assert.True(_m.Player.is_shooting);
    }

    [Fact]
    public void A_click_on_a_control_is_a_plain_pointer_and_leaves_the_aim_alone()
    {
        var pause = _m.Engine.ActiveScene.Objects.First(o => o.Name == "pause").GetComponent<RectTransform>()!.GetScreenRect();
        var onPause = InputMapping.WindowToScreen(pause.Center, _m.Engine.Screen.Height); // flipping twice is the identity
        Frame(new DeviceFrame { Mouse = onPause, MouseDown = true });
        Assert.Equal(Vector3.Zero, AimStick.InputDirection);
        // The panel is checked after the release, because the click needs a press frame and a
        // release frame.
        Frame(new DeviceFrame { Mouse = onPause, MouseDown = false });
        Assert.True(_m.Hud.exitpanel!.ActiveSelf);
    }

    [Fact]
    public void A_tap_inside_one_frame_still_clicks_the_control()
    {
        var pause = _m.Engine.ActiveScene.Objects.First(o => o.Name == "pause").GetComponent<RectTransform>()!.GetScreenRect();
        // MouseDown stays false: a press and release between two frames would be missed if only
        // the held state were read, so the tap has to deliver both at once.
        Frame(new DeviceFrame { Mouse = InputMapping.WindowToScreen(pause.Center, _m.Engine.Screen.Height), MouseTapped = true });
        Assert.True(_m.Hud.exitpanel!.ActiveSelf);
    }

    [Fact]
    public void The_mouse_on_the_movement_stick_drags_it_like_a_finger()
    {
        var stick = _m.Engine.FindWithTag(GameTags.joy1)!.GetComponent<VirtualJoystick>()!;
        var rect = stick.bgImg!.RectTransform!.GetScreenRect();
        var height = _m.Engine.Screen.Height;
        Frame(new DeviceFrame { Mouse = InputMapping.WindowToScreen(rect.Center, height), MouseDown = true });
        // Pressing the exact centre is no deflection, so grabbing the stick does not move the
        // character.
        Assert.Equal(Vector3.Zero, stick.InputDirection);
        Frame(new DeviceFrame { Mouse = InputMapping.WindowToScreen(rect.Center + new Vector2(rect.Width / 4, 0), height), MouseDown = true });
        // A quarter of the full width is half of the distance from the centre to the edge, hence
        // 0.5.
        Assert.Equal(0.5f, stick.InputDirection.X, 2);
        // The cursor also jumps to the window's corner, far from the stick, so the release must
        // reach the stick wherever the pointer ends up.
        Frame(new DeviceFrame { Mouse = Vector2.Zero, MouseDown = false });
        Assert.Equal(Vector3.Zero, stick.InputDirection);
    }

    [Fact]
    public void The_right_pad_stick_holds_the_aiming_stick_until_it_returns_to_rest()
    {
        Frame(new DeviceFrame { PadRight = new Vector2(0.5f, -0.5f) }); // up and to the right
        var aim = AimStick.InputDirection;
        // The pad counts down as positive, so Y -0.5 becomes Z forward, and the diagonal push must
        // give equal X and Z.
        Assert.Equal(aim.X, aim.Z, 3);
        Assert.True(aim.X > 0.3f);
        Assert.True(_m.Player.is_shooting);

        // The reading is not zero, yet it must release the stick and stop the fire: a pad at rest
        // may still report a small offset.
        Frame(new DeviceFrame { PadRight = new Vector2(0.2f, 0f) }); // inside the dead zone
        Assert.Equal(Vector3.Zero, AimStick.InputDirection);
        Assert.False(_m.Player.is_shooting);
    }

    /// <summary>
    /// The pad reading 0.6 comes out as 0.5, which is (0.6 - 0.2) / (1 - 0.2), with the sign turned
    /// so that up is positive. In the last case W gives the full 1; the pad's pull down is not
    /// subtracted from it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0f, 0f, 0f, 1f)]   // W alone
    [InlineData(false, true, false, 0f, 0f, 0f, 0f)]   // A and D together cancel
    [InlineData(false, false, true, 0.1f, 0f, 0f, -1f)] // S with the pad in its dead zone
    [InlineData(false, false, false, 0f, -0.6f, 0f, 0.5f)] // pad only: rescaled, up is +
    [InlineData(true, false, false, 0f, 0.8f, 0f, 1f)] // W outweighs the pad pulling down
    public void Keys_and_the_left_pad_stick_set_the_axes(bool w, bool ad, bool s, float padX, float padY, float h, float v)
    {
        // One flag drives both A and D, so the two are pressed together or not at all.
        Frame(new DeviceFrame { KeyW = w, KeyA = ad, KeyD = ad, KeyS = s, PadLeft = new Vector2(padX, padY) });
        Assert.Equal(h, _m.Engine.Input.GetAxisRaw(InputState.Horizontal), 3);
        Assert.Equal(v, _m.Engine.Input.GetAxisRaw(InputState.Vertical), 3);
    }

    [Fact]
    public void Escape_is_the_back_key_and_opens_the_exit_panel()
    {
        Frame(new DeviceFrame { Back = true });
        Assert.True(_m.Hud.exitpanel!.ActiveSelf);
        // Opening the panel also stops game time; showing it alone is not enough.
        Assert.Equal(0, _m.Engine.Clock.TimeScale);
    }

    [Fact]
    public void In_a_fight_B_and_the_arrows_leave_the_game_alone_while_Start_pauses_and_the_D_pad_moves_the_focus()
    {
        // With no panel open, B must not pause and the arrow keys must not take the focus, while
        // the D-pad step further down does.
        Frame(new DeviceFrame { PadCancel = true, ArrowStep = MoveDirection.Up });
        Assert.False(_m.Hud.exitpanel!.ActiveSelf);
        Assert.Null(_m.Engine.EventSystem.NavigationFocus);

        Frame(new DeviceFrame { PadStep = MoveDirection.Up });
        Assert.NotNull(_m.Engine.EventSystem.NavigationFocus);

        Frame(new DeviceFrame { Back = true });
        Assert.True(_m.Hud.exitpanel!.ActiveSelf);
        Frame(new DeviceFrame { ArrowStep = MoveDirection.Down });
        // The focused button sits two levels below the panel, so its grandparent shows that the
        // arrow moved the focus inside the panel. The same arrow input was ignored while no panel
        // was open.
        Assert.Equal(_m.Hud.exitpanel, _m.Engine.EventSystem.NavigationFocus?.Transform.Parent?.Parent?.GameObject);
        Frame(new DeviceFrame { PadCancel = true });
        Assert.False(_m.Hud.exitpanel!.ActiveSelf);
    }

    [Fact]
    public void On_the_pause_panel_A_works_the_focused_button()
    {
        Frame(new DeviceFrame { Back = true });
        Frame(new DeviceFrame { PadStep = MoveDirection.Down }); // focus on the first button: resume
        // Checked before confirming, so that a changed order of buttons fails here and not as a
        // panel that stays open.
        Assert.Equal("resume", _m.Engine.EventSystem.NavigationFocus?.Name);
        Frame(new DeviceFrame { PadConfirm = true });
        Assert.False(_m.Hud.exitpanel!.ActiveSelf);
        // Resuming must restart game time as well as hide the panel.
        Assert.Equal(1, _m.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_D_pad_reaches_the_bomb_button_in_a_fight_and_A_plants_the_bomb()
    {
        var events = _m.Engine.EventSystem;
        Frame(new DeviceFrame { PadStep = MoveDirection.Down });
        // Tries up to four steps down and then four to the right, stopping as soon as the bomb
        // button has the focus. The exact number of steps is left open, so small layout changes do
        // not break the test.
        for (int i = 0; i < 8 && events.NavigationFocus?.Name != "bomb"; i++)
            Frame(new DeviceFrame { PadStep = i < 4 ? MoveDirection.Down : MoveDirection.Right });
        Assert.Equal("bomb", events.NavigationFocus?.Name);

        Frame(new DeviceFrame { PadConfirm = true });
        // This flag on the player is how the tests see that the bomb button was worked, whether by
        // pad or by key.
        Assert.True(_m.Player.planet_bomb);
    }

    [Fact]
    public void The_fire_key_aims_at_the_cursor_and_fires_and_the_aim_key_only_turns()
    {
        var cursor = InWindow(6, 0);
        // No mouse button is down: the mouse supplies only the place to aim at, and the key does
        // the rest.
        Frame(new DeviceFrame { Mouse = cursor, FireKey = true });
        Assert.True(_m.Player.is_shooting);
        Assert.True(AimStick.InputDirection.X > 0.9f);
        Frame(new DeviceFrame { Mouse = cursor });
        Assert.False(_m.Player.is_shooting);

        // The same cursor with the aim key must deflect the stick without shooting, as the right
        // mouse button does.
        Frame(new DeviceFrame { Mouse = cursor, AimKey = true });
        Assert.False(_m.Player.is_shooting);
        Assert.True(AimStick.InputDirection.X > 0.9f);
    }

    [Fact]
    public void The_bomb_key_works_the_bomb_button_in_a_fight_and_not_under_the_pause_panel()
    {
        // The call toggles the panel: this one opens it, and the second closes it so that the same
        // key press can succeed.
        _m.Hud.openpanelexit();
        Frame(new DeviceFrame { BombKey = true });
        Assert.False(_m.Player.planet_bomb);
        _m.Hud.openpanelexit();
        Frame(new DeviceFrame { BombKey = true });
        Assert.True(_m.Player.planet_bomb);
    }

    [Fact]
    public void The_mute_key_silences_both_buses_and_the_fullscreen_key_flips_the_preference()
    {
        var preferences = _m.Engine.Preferences;
        // Both keys are set in one frame, so handling one must not swallow the other.
        Frame(new DeviceFrame { MuteKey = true, FullscreenKey = true });
        Assert.Equal((0f, 0f), (preferences.MusicGain, preferences.EffectsGain));
        Assert.True(preferences.Fullscreen);
        // A second frame with the key set counts as a new press, so the field means pressed in
        // this frame and not held down. It must bring the sound back from zero.
        Frame(new DeviceFrame { MuteKey = true });
        Assert.True(preferences.MusicGain > 0);
    }

    [Fact]
    public void The_pause_key_pauses_and_resumes_a_mission_as_Escape_does()
    {
        Frame(new DeviceFrame { PauseKey = true });
        Assert.True(_m.Hud.exitpanel!.ActiveSelf);
        // The same key has to get through while the panel is open, otherwise the mission could not
        // be resumed with it.
        Frame(new DeviceFrame { PauseKey = true });
        Assert.False(_m.Hud.exitpanel.ActiveSelf);
    }

    private Vector2 ControlInWindow(string name)
    {
        // The control is looked up by name under the object tagged ui, so renaming it in the HUD
        // breaks this lookup.
        var centre = _m.Engine.FindWithTag(GameTags.ui)!.FindChild(name)!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        return new Vector2(centre.X, _m.Engine.Screen.Height - centre.Y);
    }

    [Theory]
    [InlineData(-12f, 2f, -20f)] // over the west zone
    [InlineData(12f, 2f, 20f)]   // over the east zone
    [InlineData(3f, 6f, 0f)]     // the middle zone, ahead of the character
    public void The_airplane_key_strikes_the_zone_under_the_cursor_with_no_drag_hint(float dx, float dz, float zoneX)
    {
        // Stocks three strikes, so that the count of 2 below proves exactly one was spent.
        _m.Store[Dreadfen.progress.ProgressKeys.airplane] = 3;
        var cursor = InWindow(dx, dz);
        // The cursor is put in place one frame ahead, so the key press itself involves no mouse
        // movement.
        Frame(new DeviceFrame { Mouse = cursor });
        Frame(new DeviceFrame { Mouse = cursor, AirplaneKey = true });
        // Single fails on none and on more than one, so one key press must launch exactly one
        // living airplane.
        var plane = _m.Engine.ActiveScene.Objects.Single(o => o.GetComponent<Dreadfen.support.airplane>() is not null && o.IsAlive);
        // The plane takes the zone's own X and not the cursor's: a cursor at -12 gives -20, and
        // one at 3 gives 0.
        Assert.Equal(zoneX, plane.Transform.Position.X, 1);
        Assert.Equal(2, _m.Store[Dreadfen.progress.ProgressKeys.airplane]);
        Assert.NotEqual(Dreadfen.support.StrikeControl.DragHint, _m.Hud.msg_txt!.Text);
        Assert.False(_m.Player.is_shooting);
    }

    [Theory]
    [InlineData(HudCanvas.AirplaneControl)]
    [InlineData(HudCanvas.PoliceControl)]
    [InlineData(HudCanvas.BombControl)]
    public void A_click_on_a_power_button_never_fires_the_gun(string control)
    {
        var at = ControlInWindow(control);
        // Held for several frames, because a press that starts on the button must not turn into
        // fire while it lasts.
        for (int i = 0; i < 3; i++) Frame(new DeviceFrame { Mouse = at, MouseDown = true });
        Assert.False(_m.Player.is_shooting);
        Frame(new DeviceFrame { Mouse = at });
        // The tap goes in separately, after the release, because it arrives without MouseDown and
        // must not fire either.
        Frame(new DeviceFrame { Mouse = at, MouseTapped = true });
        Assert.False(_m.Player.is_shooting);
    }
}
