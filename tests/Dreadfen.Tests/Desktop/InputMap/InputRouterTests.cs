using System.Numerics;
using Dreadfen.content;
using Dreadfen.Desktop.InputMap;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;
using Dreadfen.Platform.UI;
using Dreadfen.Tests.Game;

namespace Dreadfen.Tests.Desktop.InputMap;

public class InputRouterTests
{
    private readonly Mission _m = new();
    private readonly InputRouter _router = new();

    private VirtualJoystick AimStick => _m.Engine.FindWithTag(GameTags.joy2)!.GetComponent<VirtualJoystick>()!;

    /// <summary>The character's point on screen, in window coordinates (top-left origin).</summary>
    private Vector2 CharacterInWindow()
    {
        var engine = _m.Engine;
        var p = engine.MainCamera!.WorldToScreenPoint(_m.PlayerObject.Transform.Position, engine.Screen.Size);
        return new Vector2(p.X, engine.Screen.Height - p.Y);
    }

    private void Frame(DeviceFrame frame)
    {
        _router.Apply(_m.Engine, frame);
        _m.Engine.Advance(Mission.Frame);
    }

    public static TheoryData<float, float, float, float> AimOffsets => new()
    {
        // cursor offset from the character in window pixels (y down), expected aim (world x, world z)
        { 200, 0, 1, 0 },
        { -150, 0, -1, 0 },
        { 0, -180, 0, 1 },   // above the character on screen is world +z
        { 120, 120, 0.7071f, -0.7071f },
    };

    [Theory]
    [MemberData(nameof(AimOffsets))]
    public void Holding_the_mouse_over_the_arena_aims_the_stick_toward_the_cursor_and_fires(float dx, float dy, float x, float z)
    {
        var cursor = CharacterInWindow() + new Vector2(dx, dy);
        Frame(new DeviceFrame { Mouse = cursor, MouseDown = true });

        var aim = AimStick.InputDirection;
        Assert.Equal(x * InputMapping.StickReach, aim.X, 2);
        Assert.Equal(z * InputMapping.StickReach, aim.Z, 2);
        Assert.True(_m.Player.is_shooting);

        Frame(new DeviceFrame { Mouse = cursor, MouseDown = false });
        Assert.Equal(Vector3.Zero, AimStick.InputDirection);
        Assert.False(_m.Player.is_shooting);
    }

    [Fact]
    public void Dragging_the_mouse_across_the_character_swings_the_aim_round()
    {
        var character = CharacterInWindow();
        Frame(new DeviceFrame { Mouse = character + new Vector2(200, 0), MouseDown = true });
        Frame(new DeviceFrame { Mouse = character + new Vector2(-200, 0), MouseDown = true });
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
        Frame(new DeviceFrame { Mouse = onPause, MouseDown = false });
        Assert.True(_m.Hud.exitpanel!.ActiveSelf);
    }

    [Fact]
    public void The_mouse_on_the_movement_stick_drags_it_like_a_finger()
    {
        var stick = _m.Engine.FindWithTag(GameTags.joy1)!.GetComponent<VirtualJoystick>()!;
        var rect = stick.bgImg!.RectTransform!.GetScreenRect();
        var height = _m.Engine.Screen.Height;
        Frame(new DeviceFrame { Mouse = InputMapping.WindowToScreen(rect.Center, height), MouseDown = true });
        Assert.Equal(Vector3.Zero, stick.InputDirection);
        Frame(new DeviceFrame { Mouse = InputMapping.WindowToScreen(rect.Center + new Vector2(rect.Width / 4, 0), height), MouseDown = true });
        Assert.Equal(0.5f, stick.InputDirection.X, 2);
        Frame(new DeviceFrame { Mouse = Vector2.Zero, MouseDown = false });
        Assert.Equal(Vector3.Zero, stick.InputDirection);
    }

    [Fact]
    public void The_right_pad_stick_holds_the_aiming_stick_until_it_returns_to_rest()
    {
        Frame(new DeviceFrame { PadRight = new Vector2(0.5f, -0.5f) }); // up and to the right
        var aim = AimStick.InputDirection;
        Assert.Equal(aim.X, aim.Z, 3);
        Assert.True(aim.X > 0.3f);
        Assert.True(_m.Player.is_shooting);

        Frame(new DeviceFrame { PadRight = new Vector2(0.2f, 0f) }); // inside the dead zone
        Assert.Equal(Vector3.Zero, AimStick.InputDirection);
        Assert.False(_m.Player.is_shooting);
    }

    [Theory]
    [InlineData(true, false, false, 0f, 0f, 0f, 1f)]   // W alone
    [InlineData(false, true, false, 0f, 0f, 0f, 0f)]   // A and D together cancel
    [InlineData(false, false, true, 0.1f, 0f, 0f, -1f)] // S with the pad in its dead zone
    [InlineData(false, false, false, 0f, -0.6f, 0f, 0.5f)] // pad only: rescaled, up is +
    [InlineData(true, false, false, 0f, 0.8f, 0f, 1f)] // W outweighs the pad pulling down
    public void Keys_and_the_left_pad_stick_set_the_axes(bool w, bool ad, bool s, float padX, float padY, float h, float v)
    {
        Frame(new DeviceFrame { KeyW = w, KeyA = ad, KeyD = ad, KeyS = s, PadLeft = new Vector2(padX, padY) });
        Assert.Equal(h, _m.Engine.Input.GetAxisRaw(InputState.Horizontal), 3);
        Assert.Equal(v, _m.Engine.Input.GetAxisRaw(InputState.Vertical), 3);
    }

    [Fact]
    public void Escape_is_the_back_key_and_opens_the_exit_panel()
    {
        Frame(new DeviceFrame { Back = true });
        Assert.True(_m.Hud.exitpanel!.ActiveSelf);
        Assert.Equal(0, _m.Engine.Clock.TimeScale);
    }

    [Fact]
    public void In_a_fight_B_and_the_arrows_leave_the_game_alone_while_Start_pauses_and_the_D_pad_moves_the_focus()
    {
        Frame(new DeviceFrame { PadCancel = true, ArrowStep = MoveDirection.Up });
        Assert.False(_m.Hud.exitpanel!.ActiveSelf);
        Assert.Null(_m.Engine.EventSystem.NavigationFocus);

        Frame(new DeviceFrame { PadStep = MoveDirection.Up });
        Assert.NotNull(_m.Engine.EventSystem.NavigationFocus);

        Frame(new DeviceFrame { Back = true });
        Assert.True(_m.Hud.exitpanel!.ActiveSelf);
        Frame(new DeviceFrame { ArrowStep = MoveDirection.Down });
        Assert.Equal(_m.Hud.exitpanel, _m.Engine.EventSystem.NavigationFocus?.Transform.Parent?.Parent?.GameObject);
        Frame(new DeviceFrame { PadCancel = true });
        Assert.False(_m.Hud.exitpanel!.ActiveSelf);
    }

    [Fact]
    public void On_the_pause_panel_A_works_the_focused_button()
    {
        Frame(new DeviceFrame { Back = true });
        Frame(new DeviceFrame { PadStep = MoveDirection.Down }); // focus on the first button: resume
        Assert.Equal("resume", _m.Engine.EventSystem.NavigationFocus?.Name);
        Frame(new DeviceFrame { PadConfirm = true });
        Assert.False(_m.Hud.exitpanel!.ActiveSelf);
        Assert.Equal(1, _m.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_D_pad_reaches_the_bomb_button_in_a_fight_and_A_plants_the_bomb()
    {
        var events = _m.Engine.EventSystem;
        Frame(new DeviceFrame { PadStep = MoveDirection.Down });
        for (int i = 0; i < 8 && events.NavigationFocus?.Name != "bomb"; i++)
            Frame(new DeviceFrame { PadStep = i < 4 ? MoveDirection.Down : MoveDirection.Right });
        Assert.Equal("bomb", events.NavigationFocus?.Name);

        Frame(new DeviceFrame { PadConfirm = true });
        Assert.True(_m.Player.planet_bomb);
    }
}
