using System.Numerics;

namespace Dreadfen.Platform.Navigation;

/// <summary>
/// An obstacle's outline on the ground plane: an oriented rectangle, or a segment swept by a radius (a circle
/// when both ends meet). Ground-plane points are <see cref="Vector2"/>s whose X is world x and whose Y is world z.
/// </summary>
public readonly struct NavFootprint
{
    private readonly Vector2 _a, _b, _axisX, _half;
    private readonly float _radius;

    private NavFootprint(bool isBox, Vector2 a, Vector2 b, Vector2 axisX, Vector2 half, float radius)
    {
        IsBox = isBox;
        _a = a;
        _b = b;
        _axisX = axisX;
        _half = half;
        _radius = radius;
    }

    public bool IsBox { get; }

    /// <summary>A rectangle of full <paramref name="size"/> (along its local x and z) turned by <paramref name="yawDegrees"/> about +Y.</summary>
    public static NavFootprint Box(Vector2 center, Vector2 size, float yawDegrees = 0f)
    {
        float a = yawDegrees * (MathF.PI / 180f);
        // Turning about +Y by a carries local +X to (cos a, -sin a) on the ground plane.
        return OrientedBox(center, new Vector2(MathF.Cos(a), -MathF.Sin(a)), Vector2.Abs(size) * 0.5f);
    }

    /// <summary>A rectangle whose local x axis is the unit vector <paramref name="axisX"/>.</summary>
    internal static NavFootprint OrientedBox(Vector2 center, Vector2 axisX, Vector2 halfExtents) =>
        new(true, center, center, axisX, halfExtents, 0f);

    public static NavFootprint Circle(Vector2 center, float radius) => Capsule(center, center, radius);

    /// <summary>The segment <paramref name="a"/>–<paramref name="b"/> swept by <paramref name="radius"/>: a capsule lying down.</summary>
    public static NavFootprint Capsule(Vector2 a, Vector2 b, float radius) =>
        new(false, a, b, Vector2.UnitX, Vector2.Zero, MathF.Max(0f, radius));

    /// <summary>Distance from <paramref name="point"/> to the outline; 0 inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        if (IsBox)
        {
            var d = point - _a;
            var axisZ = new Vector2(-_axisX.Y, _axisX.X);
            var local = new Vector2(MathF.Abs(Vector2.Dot(d, _axisX)), MathF.Abs(Vector2.Dot(d, axisZ)));
            return Vector2.Max(local - _half, Vector2.Zero).Length();
        }
        var ab = _b - _a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - _a, ab) / lengthSquared, 0f, 1f) : 0f;
        return MathF.Max(0f, Vector2.Distance(point, _a + ab * t) - _radius);
    }

    /// <summary>The smallest axis-aligned rectangle holding the outline.</summary>
    public (Vector2 Min, Vector2 Max) Extent
    {
        get
        {
            if (IsBox)
            {
                var axisZ = new Vector2(-_axisX.Y, _axisX.X);
                var reach = Vector2.Abs(_axisX) * _half.X + Vector2.Abs(axisZ) * _half.Y;
                return (_a - reach, _a + reach);
            }
            var r = new Vector2(_radius);
            return (Vector2.Min(_a, _b) - r, Vector2.Max(_a, _b) + r);
        }
    }
}
