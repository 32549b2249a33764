using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Physics;

/// <summary>Where a ray met a collider first. Meaningful only when the cast returned true.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}
