using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Rendering;

/// <summary>
/// Tells the front end to draw a mesh at this object's pose. The mesh is scaled by <see cref="Size"/>
/// on top of the object's scale; <see cref="Material"/> may be shared between renderers.
/// </summary>
public sealed class Renderer : Component
{
    public Renderer(MeshKind mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public bool Enabled { get; set; } = true;
    public MeshKind Mesh { get; set; }
    public Material Material { get; set; }

    /// <summary>Mesh size in local units before the object's own scale (a unit cube by default).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the mesh from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Which figure to build for <see cref="MeshKind.Figure"/> ("character1", "zombie", ...).</summary>
    public string? FigureKind { get; set; }

    /// <summary>Drawn and live.</summary>
    public bool IsVisible => Enabled && IsAlive && GameObject.ActiveInHierarchy;
}
