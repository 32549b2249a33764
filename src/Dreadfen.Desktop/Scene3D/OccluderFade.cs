using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The character must never be lost behind cover: a wall, block, post, barrel or anything else solid that stands on
/// the line from the camera to the character is drawn see-through. The character's own gear never fades.
/// </summary>
public static class OccluderFade
{
    /// <summary>Whether a mesh on <paramref name="owner"/> may fade: anything but what the character carries.</summary>
    public static bool MayHide(GameObject owner)
    {
        for (var t = owner.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Tag == GameTags.Player) return false;
        return true;
    }

    /// <summary>Opacity of cover that stands in the way.</summary>
    public const float Alpha = 0.3f;

    /// <summary>
    /// Points on the character that must stay in sight: legs, chest and head, each in the middle and at both sides
    /// as the camera sees them. A thin pole or a passing plane can cover one of them alone.
    /// </summary>
    private static readonly float[] SightHeights = [0.3f, 1.1f, 1.8f], SightSides = [-0.3f, 0f, 0.3f];

    /// <summary>Whether the mesh placed by <paramref name="world"/> stands between the eye and any sight point of the character at <paramref name="feet"/>.</summary>
    public static bool HidesCharacter(in Matrix4x4 world, Vector3 eye, Vector3 feet)
    {
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        var look = new Vector3(feet.X - eye.X, 0, feet.Z - eye.Z);
        var side = look.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(look.Z, 0, -look.X)) : Vector3.UnitX;
        var a = Vector3.Transform(eye, toLocal);
        foreach (float height in SightHeights)
            foreach (float across in SightSides)
            {
                var b = Vector3.Transform(feet + new Vector3(0, height, 0) + side * across, toLocal);
                if (SegmentHitsUnitBox(a, b - a)) return true;
            }
        return false;
    }

    /// <summary>Whether the segment <paramref name="from"/>→<paramref name="to"/> passes through the unit mesh placed by <paramref name="world"/>.</summary>
    public static bool Blocks(in Matrix4x4 world, Vector3 from, Vector3 to)
    {
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        var a = Vector3.Transform(from, toLocal);
        var b = Vector3.Transform(to, toLocal);
        return SegmentHitsUnitBox(a, b - a);
    }

    /// <summary>Slab test of the segment a + t·d, t in [0, 1], against the box [−0.5, 0.5]³.</summary>
    private static bool SegmentHitsUnitBox(Vector3 a, Vector3 d)
    {
        float enter = 0, leave = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], step = d[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < -0.5f || start > 0.5f) return false;
                continue;
            }
            float t0 = (-0.5f - start) / step, t1 = (0.5f - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
