using System.Numerics;
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.player;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Replay;

/// <summary>
/// Something the front end does to the game at once, between frames, rather than through the UI events and axes:
/// the right button's turn of the aiming stick, the mute key, the pause on focus loss. A replay keeps them in order.
/// </summary>
public readonly record struct DirectAct(DirectAct.Kind What, Vector2 Direction = default)
{
    public enum Kind : byte { PointAimStick, ResetAimStick, ToggleMute, PauseForFocusLoss }

    /// <summary>Turns the aiming stick toward the world direction (x, z) without firing.</summary>
    public static DirectAct PointAimStick(Vector2 direction) => new(Kind.PointAimStick, direction);

    public static readonly DirectAct ResetAimStick = new(Kind.ResetAimStick);
    public static readonly DirectAct ToggleMute = new(Kind.ToggleMute);
    public static readonly DirectAct PauseForFocusLoss = new(Kind.PauseForFocusLoss);

    public void Perform(Engine engine)
    {
        switch (What)
        {
            case Kind.PointAimStick: AimStick(engine)?.point_at(new Vector3(Direction.X, 0, Direction.Y)); break;
            case Kind.ResetAimStick: AimStick(engine)?.resetjoy(); break;
            case Kind.ToggleMute: MuteShortcut.Toggle(engine); break;
            case Kind.PauseForFocusLoss: ui.pause_for_focus_loss(engine); break;
        }
    }

    private static VirtualJoystick? AimStick(Engine engine) => engine.FindWithTag(GameTags.joy2)?.GetComponent<VirtualJoystick>();
}
