using System.Numerics;

namespace Dreadfen.Platform.Physics;

/// <summary>Closest-point and ray routines on segments and boxes; boxes are centred at the origin in their own axes.</summary>
internal static class Geometry
{
    private const float Epsilon = 1e-9f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        if (lengthSq <= Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSq, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2; returns their squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) s = t = 0f;
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>Clips segment p0-p1 to the box [-h, h]; false when it misses the box.</summary>
    public static bool ClipSegmentToBox(Vector3 p0, Vector3 p1, Vector3 h, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = 1f;
        var d = p1 - p0;
        for (int i = 0; i < 3; i++)
        {
            float o = p0[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) <= Epsilon)
            {
                if (o < -hi || o > hi) return false;
                continue;
            }
            float ta = (-hi - o) / di, tb = (hi - o) / di;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>
    /// Closest points between segment p0-p1 and the box [-h, h] for a segment that does not enter the box:
    /// the nearest pair is at an end of the segment or between the segment and one of the twelve edges.
    /// </summary>
    public static float SegmentBoxOutside(Vector3 p0, Vector3 p1, Vector3 h, out Vector3 onSegment, out Vector3 onBox)
    {
        onSegment = p0;
        onBox = Vector3.Clamp(p0, -h, h);
        float best = Vector3.DistanceSquared(onSegment, onBox);
        var box1 = Vector3.Clamp(p1, -h, h);
        float d1 = Vector3.DistanceSquared(p1, box1);
        if (d1 < best)
        {
            best = d1;
            onSegment = p1;
            onBox = box1;
        }
        if (Vector3.DistanceSquared(p0, p1) <= Epsilon) return best;
        for (int axis = 0; axis < 3; axis++)
        for (int sj = -1; sj <= 1; sj += 2)
        for (int sk = -1; sk <= 1; sk += 2)
        {
            var (hi, hj, hk) = Pick(h, axis);
            var e0 = Place(axis, -hi, sj * hj, sk * hk);
            var e1 = Place(axis, hi, sj * hj, sk * hk);
            float d = SegmentSegment(p0, p1, e0, e1, out var cs, out var ce);
            if (d < best)
            {
                best = d;
                onSegment = cs;
                onBox = ce;
            }
        }
        return best;
    }

    /// <summary>Entry distance of a ray into a sphere from outside; false when it misses or starts inside.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - radius * radius;
        if (c < 0f || b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>Entry of a ray into a capsule from outside, with the surface normal there.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, a, b)) < radius * radius) return false;

        var ab = b - a;
        float abLenSq = ab.LengthSquared();
        if (abLenSq > Epsilon)
        {
            // Side of the cylinder between the end caps.
            var ao = origin - a;
            float abd = Vector3.Dot(ab, dir), abao = Vector3.Dot(ab, ao);
            float qa = abLenSq - abd * abd;
            float qb = abLenSq * Vector3.Dot(ao, dir) - abao * abd;
            float qc = abLenSq * ao.LengthSquared() - abao * abao - radius * radius * abLenSq;
            if (qa > Epsilon)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float ts = (-qb - MathF.Sqrt(disc)) / qa;
                    float along = abao + ts * abd;
                    if (ts >= 0f && along >= 0f && along <= abLenSq)
                    {
                        t = ts;
                        var p = origin + dir * ts;
                        normal = Vector3.Normalize(p - (a + ab * (along / abLenSq)));
                    }
                }
            }
        }
        TryCap(origin, dir, a, radius, ref t, ref normal);
        if (abLenSq > Epsilon) TryCap(origin, dir, b, radius, ref t, ref normal);
        return !float.IsPositiveInfinity(t);
    }

    private static void TryCap(Vector3 origin, Vector3 dir, Vector3 center, float radius, ref float best, ref Vector3 normal)
    {
        if (!RaySphere(origin, dir, center, radius, out float t) || t >= best) return;
        best = t;
        normal = Vector3.Normalize(origin + dir * t - center);
    }

    /// <summary>Entry of a ray into the box [-h, h] from outside (box axes), with the face normal there.</summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 h, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if (MathF.Abs(origin.X) < h.X && MathF.Abs(origin.Y) < h.Y && MathF.Abs(origin.Z) < h.Z) return false;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float side = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = dir[i], hi = h[i];
            if (MathF.Abs(d) <= Epsilon)
            {
                if (o < -hi || o > hi) return false;
                continue;
            }
            float ta = (-hi - o) / d, tb = (hi - o) / d;
            float enter = MathF.Min(ta, tb), exit = MathF.Max(ta, tb);
            if (enter > tMin)
            {
                tMin = enter;
                axis = i;
                side = d > 0f ? -1f : 1f;
            }
            tMax = MathF.Min(tMax, exit);
            if (tMin > tMax || tMax < 0f) return false;
        }
        if (axis < 0 || tMin < 0f) return false;
        t = tMin;
        normal = Place(axis, side, 0f, 0f);
        return true;
    }

    private static (float I, float J, float K) Pick(Vector3 v, int axis) => axis switch
    {
        0 => (v.X, v.Y, v.Z),
        1 => (v.Y, v.Z, v.X),
        _ => (v.Z, v.X, v.Y),
    };

    /// <summary>Builds a vector with <paramref name="i"/> on <paramref name="axis"/> and j, k on the next two axes in turn.</summary>
    public static Vector3 Place(int axis, float i, float j, float k) => axis switch
    {
        0 => new Vector3(i, j, k),
        1 => new Vector3(k, i, j),
        _ => new Vector3(j, k, i),
    };
}
