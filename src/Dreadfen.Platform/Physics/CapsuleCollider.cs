using System.Numerics;

namespace Dreadfen.Platform.Physics;

/// <summary>
/// A capsule along the object's up axis (vertical for an upright object). <see cref="Height"/> includes both
/// rounded ends; the radius scales with the larger horizontal scale, the height with the vertical one.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Offset from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>Full height from the bottom of the lower end to the top of the upper end.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override void ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale, out WorldShape shape)
    {
        var s = Vector3.Abs(scale);
        float radius = _radius * MathF.Max(s.X, s.Z);
        float halfSegment = MathF.Max(0f, _height * s.Y * 0.5f - radius);
        var center = position + Vector3.Transform(_center * scale, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * halfSegment;
        shape = WorldShape.Capsule(center - up, center + up, radius);
    }
}
