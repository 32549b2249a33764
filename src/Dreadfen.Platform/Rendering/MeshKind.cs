namespace Dreadfen.Platform.Rendering;

/// <summary>The simple meshes the front end knows how to draw.</summary>
public enum MeshKind
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    /// <summary>An animated figure; the front end poses it from the object's Animator and motion.</summary>
    Figure,
}
