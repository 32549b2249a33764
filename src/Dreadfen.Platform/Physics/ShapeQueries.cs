using System.Numerics;

namespace Dreadfen.Platform.Physics;

/// <summary>Ray, sphere and pairwise tests on world shapes.</summary>
internal static class ShapeQueries
{
    /// <summary>Where a ray from outside enters the shape; a ray that starts inside misses.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        if (!s.IsBox) return Geometry.RayCapsule(origin, dir, s.A, s.B, s.Radius, out t, out normal);
        bool hit = Geometry.RayBox(s.ToBoxLocal(origin), s.DirectionToBoxLocal(dir), s.HalfExtents, out t, out var local);
        normal = hit ? s.DirectionFromBoxLocal(local) : default;
        return hit;
    }

    public static bool OverlapsSphere(in WorldShape s, Vector3 center, float radius)
    {
        if (!s.IsBox)
        {
            float reach = s.Radius + radius;
            return Vector3.DistanceSquared(center, Geometry.ClosestOnSegment(center, s.A, s.B)) <= reach * reach;
        }
        var local = s.ToBoxLocal(center);
        return Vector3.DistanceSquared(local, Vector3.Clamp(local, -s.HalfExtents, s.HalfExtents)) <= radius * radius;
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b) => Separation(a, b, out _) <= 0f;

    /// <summary>
    /// Signed gap between two shapes (negative: how deep they overlap) and the direction that moves
    /// <paramref name="a"/> out of <paramref name="b"/>. Between two boxes the gap is only a lower bound.
    /// </summary>
    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (!a.IsBox && !b.IsBox) return RoundRound(a, b, out normal);
        if (!a.IsBox) return RoundBox(a, b, out normal);
        if (!b.IsBox)
        {
            float gap = RoundBox(b, a, out var n);
            normal = -n;
            return gap;
        }
        return BoxBox(a, b, out normal);
    }

    private static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        float distSq = Geometry.SegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
        float dist = MathF.Sqrt(distSq);
        normal = dist > 1e-6f ? (ca - cb) / dist : Vector3.UnitY;
        return dist - a.Radius - b.Radius;
    }

    private static float RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal)
    {
        var h = box.HalfExtents;
        var p0 = box.ToBoxLocal(round.A);
        var p1 = box.ToBoxLocal(round.B);
        if (Geometry.ClipSegmentToBox(p0, p1, h, out float t0, out float t1))
        {
            // The core is inside: leave through the face nearest the middle of the part inside,
            // far enough that the deeper end of that part clears it by the radius.
            var c0 = Vector3.Lerp(p0, p1, t0);
            var c1 = Vector3.Lerp(p0, p1, t1);
            var mid = (c0 + c1) * 0.5f;
            int axis = 0;
            float least = float.PositiveInfinity;
            for (int i = 0; i < 3; i++)
            {
                float room = h[i] - MathF.Abs(mid[i]);
                if (room < least)
                {
                    least = room;
                    axis = i;
                }
            }
            float side = mid[axis] >= 0f ? 1f : -1f;
            float deepest = MathF.Max(h[axis] - side * c0[axis], h[axis] - side * c1[axis]);
            normal = box.DirectionFromBoxLocal(Geometry.Place(axis, side, 0f, 0f));
            return -(round.Radius + deepest);
        }
        float dist = MathF.Sqrt(Geometry.SegmentBoxOutside(p0, p1, h, out var onRound, out var onBox));
        normal = dist > 1e-6f ? box.DirectionFromBoxLocal((onRound - onBox) / dist) : box.AxisY;
        return dist - round.Radius;
    }

    /// <summary>Separating-axis test over the 15 axes of two boxes; face axes win ties over edge axes.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var between = a.Center - b.Center;
        float best = float.NegativeInfinity;
        normal = Vector3.UnitY;
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        for (int i = 0; i < 3; i++)
        {
            TryAxis(a, b, axesA[i], between, 0f, ref best, ref normal);
            TryAxis(a, b, axesB[i], between, 0f, ref best, ref normal);
        }
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(axesA[i], axesB[j]);
            float length = axis.Length();
            if (length < 1e-4f) continue; // parallel edges: the face axes already cover it
            TryAxis(a, b, axis / length, between, 1e-3f, ref best, ref normal);
        }
        return best;
    }

    private static void TryAxis(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 between, float bias,
        ref float best, ref Vector3 normal)
    {
        float distance = Vector3.Dot(between, axis);
        float gap = MathF.Abs(distance) - ProjectedRadius(a, axis) - ProjectedRadius(b, axis);
        if (gap <= best + bias) return;
        best = gap;
        normal = distance >= 0f ? axis : -axis;
    }

    private static float ProjectedRadius(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
