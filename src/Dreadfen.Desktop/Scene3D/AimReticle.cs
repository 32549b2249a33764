using System.Numerics;
using Dreadfen.Platform.Core;
using Raylib_cs;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// A small ring and dot where the mouse aims, over the scene and under the HUD; red and a little larger when a shot
/// there would meet an enemy or a barrel. Over the arena it stands in for the system cursor; over a control the
/// cursor comes back.
/// </summary>
public static class AimReticle
{
    private static readonly Color Ink = new(255, 244, 214, 235);
    private static readonly Color OnTarget = new(255, 72, 48, 245);
    private static readonly Color Shadow = new(0, 0, 0, 150);

    /// <summary>Ring radius as a share of the window height: ~11 px at 720.</summary>
    private const float RadiusShare = 0.015f;

    public static void Draw(Engine engine, Vector3? aimPoint, bool onTarget, int width, int height)
    {
        if (aimPoint is not { } target || engine.MainCamera is not { } camera
            || SceneRenderer.ViewOf(camera, width, height).ToDevice(target) is not { } device)
        {
            if (Raylib.IsCursorHidden()) Raylib.ShowCursor();
            return;
        }
        if (!Raylib.IsCursorHidden()) Raylib.HideCursor();
        var centre = new Vector2((device.X + 1f) * 0.5f * width, (1f - device.Y) * 0.5f * height);
        float radius = MathF.Max(7f, RadiusShare * height) * (onTarget ? 1.3f : 1f);
        var ink = onTarget ? OnTarget : Ink;
        float line = MathF.Max(1.5f, radius * 0.2f);
        Raylib.DrawRing(centre, radius - line, radius + line * 0.8f, 0, 360, 32, Shadow);
        Raylib.DrawRing(centre, radius - line * 0.6f, radius + line * 0.4f, 0, 360, 32, ink);
        Raylib.DrawCircleV(centre, line * 1.1f, ink);
    }
}
