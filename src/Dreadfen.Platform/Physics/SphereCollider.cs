using System.Numerics;

namespace Dreadfen.Platform.Physics;

/// <summary>A ball around <see cref="Center"/>; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale, out WorldShape shape)
    {
        var center = position + Vector3.Transform(_center * scale, rotation);
        var s = Vector3.Abs(scale);
        shape = WorldShape.Capsule(center, center, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
