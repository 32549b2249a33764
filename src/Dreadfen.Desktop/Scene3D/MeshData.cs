using System.Numerics;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Vertices, normals and triangles of a mesh before it goes to the GPU. Triangles are wound so that the
/// cross product of their edges points along the outward normal given when they are added.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<ushort> Indices { get; } = [];

    /// <summary>Baked light of each vertex (occlusion, value jitter), 1 for full; empty when the mesh bakes none.</summary>
    public List<float> Shades { get; } = [];

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        if (Positions.Count == ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle, flipping its order if needed so that it faces <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(cross, outward) < 0) (b, c) = (c, b);
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>Adds a triangle facing away from the mesh's own centre line, judged by its vertex normals.</summary>
    public void AddTriangle(int a, int b, int c) => AddTriangle(a, b, c, Normals[a] + Normals[b] + Normals[c]);

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
