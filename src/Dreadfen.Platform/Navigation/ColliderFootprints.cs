using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Platform.Navigation;

/// <summary>
/// The static obstacles of a scene seen from above: its solid colliders that nothing moves (enabled, not triggers,
/// no rigid body, not an agent) and that stand in the band an agent walks through (above a step, below its head).
/// </summary>
internal static class ColliderFootprints
{
    /// <summary>Replaces the contents of <paramref name="into"/> with the footprints of <paramref name="scene"/>'s static obstacles.</summary>
    public static void Collect(Scene scene, float bandBottom, float bandTop, List<NavFootprint> into, List<Collider> scratch)
    {
        into.Clear();
        foreach (var go in scene.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            scratch.Clear();
            go.GetComponents(scratch);
            foreach (var c in scratch)
                if (IsStatic(c) && TryFootprint(c, bandBottom, bandTop, out var footprint)) into.Add(footprint);
        }
    }

    private static bool IsStatic(Collider c)
    {
        if (!c.IsInWorld || c.IsTrigger) return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is not null || t.GameObject.GetComponent<NavAgent>() is not null) return false;
        return true;
    }

    /// <summary>The collider's outline on the ground, when it reaches into the band [bottom, top].</summary>
    internal static bool TryFootprint(Collider c, float bandBottom, float bandTop, out NavFootprint footprint)
    {
        var t = c.Transform;
        c.ComputeShape(t.Position, t.Rotation, t.LossyScale, out var shape);
        footprint = default;
        if (shape.Max.Y <= bandBottom || shape.Min.Y >= bandTop) return false;
        footprint = shape.IsBox ? BoxOutline(shape) : NavFootprint.Capsule(Flat(shape.A), Flat(shape.B), shape.Radius);
        return true;
    }

    /// <summary>
    /// The rectangle that holds a box seen from above, in the frame of its most level axis: exact for boxes turned
    /// only about +Y, and a snug cover for tilted ones.
    /// </summary>
    private static NavFootprint BoxOutline(in WorldShape box)
    {
        var u = Flat(box.AxisX);
        if (u.LengthSquared() < 0.1f) u = Flat(box.AxisZ);
        if (u.LengthSquared() < 0.1f) u = Flat(box.AxisY);
        u = Vector2.Normalize(u);
        var v = new Vector2(-u.Y, u.X);
        var h = box.HalfExtents;
        float alongU = MathF.Abs(Vector2.Dot(Flat(box.AxisX), u)) * h.X + MathF.Abs(Vector2.Dot(Flat(box.AxisY), u)) * h.Y
            + MathF.Abs(Vector2.Dot(Flat(box.AxisZ), u)) * h.Z;
        float alongV = MathF.Abs(Vector2.Dot(Flat(box.AxisX), v)) * h.X + MathF.Abs(Vector2.Dot(Flat(box.AxisY), v)) * h.Y
            + MathF.Abs(Vector2.Dot(Flat(box.AxisZ), v)) * h.Z;
        return NavFootprint.OrientedBox(Flat(box.Center), u, new Vector2(alongU, alongV));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
