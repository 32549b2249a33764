using System.Numerics;
using Dreadfen.player;
using Dreadfen.support;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game.Powers;

/// <summary>The strike controls of a real mission HUD, worked with a pointer as a player's finger would.</summary>
internal static class StrikeStage
{
    private const int Finger = 5;

    public static T Control<T>(this Mission m) where T : StrikeControl =>
        m.Engine.ActiveScene.Objects.Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    /// <summary>Zones from left to right; the character starts in the middle one.</summary>
    public static camera_changer Zone(this Mission m, int index) =>
        m.Engine.ActiveScene.Objects.Select(o => o.GetComponent<camera_changer>()).Where(z => z is not null)
            .OrderBy(z => z!.Transform.Position.X).ElementAt(index)!;

    /// <summary>Where a world point shows on the screen now.</summary>
    public static Vector2 OnScreen(this Mission m, Vector3 world)
    {
        var p = m.Engine.MainCamera!.WorldToScreenPoint(world, m.Engine.Screen.Size);
        return new(p.X, p.Y);
    }

    public static Vector2 Centre(StrikeControl control) =>
        control.GetComponent<Graphic>()!.RectTransform!.GetScreenRect().Center;

    public static void PressOn(this Mission m, StrikeControl control) => m.Press(Finger, Centre(control));

    /// <summary>Drags the held finger through the given world points, in order.</summary>
    public static void DragOver(this Mission m, params Vector3[] points)
    {
        foreach (var point in points) m.Drag(Finger, m.OnScreen(point));
    }

    public static void ReleaseAt(this Mission m, Vector3 world) => m.Release(Finger, m.OnScreen(world));

    /// <summary>Press on the control, drag onto the world points, let go on the last one.</summary>
    public static void DragStrike(this Mission m, StrikeControl control, params Vector3[] points)
    {
        m.PressOn(control);
        m.DragOver(points);
        m.ReleaseAt(points[^1]);
    }

    /// <summary>A press and release on the control without moving.</summary>
    public static void TapOn(this Mission m, StrikeControl control)
    {
        m.PressOn(control);
        m.Release(Finger, Centre(control));
    }

    public static List<GameObject> Alive(this Mission m, string name) =>
        [.. m.Engine.ActiveScene.Objects.Where(o => o.Name == name && o.IsAlive && !o.IsDestroying)];
}
