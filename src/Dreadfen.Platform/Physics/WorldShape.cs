using System.Numerics;

namespace Dreadfen.Platform.Physics;

/// <summary>
/// A collider's shape in world space, rebuilt only when its object moved. A sphere is a capsule whose two
/// ends meet, so every round shape is a segment with a radius; the other kind is an oriented box.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;

    // Round shapes: the segment A-B swept by Radius.
    public Vector3 A, B;
    public float Radius;

    // Boxes: centre, unit axes and half extents along them.
    public Vector3 Center, AxisX, AxisY, AxisZ, HalfExtents;

    // World axis-aligned bounds.
    public Vector3 Min, Max;

    public readonly Bounds Bounds => Bounds.FromMinMax(Min, Max);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            A = a,
            B = b,
            Radius = radius,
            Center = (a + b) * 0.5f,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var extent = Vector3.Abs(ax) * halfExtents.X + Vector3.Abs(ay) * halfExtents.Y + Vector3.Abs(az) * halfExtents.Z;
        return new WorldShape
        {
            IsBox = true,
            Center = center,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            HalfExtents = halfExtents,
            Min = center - extent,
            Max = center + extent,
        };
    }

    /// <summary>A world point in the box's own axes (boxes only).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>A world direction in the box's own axes (boxes only).</summary>
    public readonly Vector3 DirectionToBoxLocal(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    /// <summary>A direction in the box's own axes back in world axes (boxes only).</summary>
    public readonly Vector3 DirectionFromBoxLocal(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
