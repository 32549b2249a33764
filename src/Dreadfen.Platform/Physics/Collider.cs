using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Physics;

/// <summary>
/// A collision shape on an object: solid or trigger, on its object's layer, switched by <see cref="SceneMember.Enabled"/>.
/// It takes part in its scene's physics world while its object is live and it is enabled.
/// </summary>
public abstract partial class Collider : SceneMember
{
    /// <summary>A trigger reports overlaps and never blocks bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The layer of the collider's object; ray casts and overlaps filter by it.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>World axis-aligned bounding box, taken from the object's current pose.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputeShape(Transform.Position, Transform.Rotation, Transform.LossyScale, out var shape);
            return shape.Bounds;
        }
    }

    /// <summary>The rigid body that carries this collider: on its object or the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Rigidbody>() is { } body) return body;
            return null;
        }
    }

    /// <summary>True while the collider takes part in its scene's physics world.</summary>
    public bool IsInWorld => World is not null;

    // ---- bookkeeping of the world that holds it ----

    internal PhysicsWorld? World;
    internal PhysicsWorld? IdWorld;
    internal int Id;
    internal WorldShape Shape;
    internal Rigidbody? Body;
    internal Vector3 LastPosition;
    internal Quaternion LastRotation;
    internal Vector3 LastScale;
    internal int QueryStamp;
    internal GridCells Cells;

    /// <summary>Builds the world shape from the object's pose.</summary>
    internal abstract void ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale, out WorldShape shape);

    /// <summary>Subclasses call this when a size or offset changed, so the world sees it at once.</summary>
    private protected void ShapeChanged() => World?.Resync(this);

    internal override bool IsMember => World is not null;
    internal override void Join(Scene scene) => scene.Physics.Add(this);
    internal override void Leave() => World?.Remove(this);
}
