using System.Numerics;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The props' own meshes (crates, coffins, pillars, barrels, lamp posts), filling the unit box as the plain shapes do:
/// their edges are bevelled, and the light is baked into their vertices. Each face is a little lighter or darker
/// than its neighbours, the top edges catch a highlight that the high camera reads as the prop's outline, and the
/// foot darkens where the prop meets the ground.
/// </summary>
public static class PropMeshes
{
    /// <summary>The bevel's width, as a share of the unit box's side.</summary>
    public const float Bevel = 0.06f;

    /// <summary>How far a face's value strays from the mean either way.</summary>
    public const float Jitter = 0.06f;

    /// <summary>The light left at the very foot; full light from the middle of the height up.</summary>
    public const float FootShade = 0.8f;

    private const float FaceShade = 0.91f, EdgeHighlight = 1f, Underside = 0.8f;

    /// <summary>A box with every edge and corner bevelled: 26 flat faces, 44 triangles.</summary>
    public static MeshData Box()
    {
        var m = new MeshData();
        const float h = 0.5f, i = 0.5f - Bevel;
        // A face for each axis, one for each edge (two axes), one for each corner (three axes), each a polygon whose
        // corners stand at the full half-side along the face's own axes and inset along the others.
        for (int sx = -1; sx <= 1; sx++)
            for (int sy = -1; sy <= 1; sy++)
                for (int sz = -1; sz <= 1; sz++)
                {
                    var outward = new Vector3(sx, sy, sz);
                    if (outward == Vector3.Zero) continue;
                    AddFace(m, FaceCorners(outward, h, i), outward);
                }
        Shade(m);
        return m;
    }

    /// <summary>A cylinder whose top rim is bevelled, with flat top and bottom discs.</summary>
    public static MeshData Cylinder()
    {
        var m = new MeshData();
        const float rim = 0.5f - Bevel, shoulder = 0.5f - Bevel;
        MeshShapes.AddLathe(m, [(0.5f, rim, 1f, 1f), (shoulder, 0.5f, 1f, 1f)]);
        MeshShapes.AddLathe(m, [(shoulder, 0.5f, 0f, 1f), (-0.5f, 0.5f, 0f, 1f)]);
        MeshShapes.AddDisc(m, 0.5f, Vector3.UnitY, rim);
        MeshShapes.AddDisc(m, -0.5f, -Vector3.UnitY);
        Shade(m);
        return m;
    }

    /// <summary>
    /// The corners of the bevelled box's face toward <paramref name="outward"/> (each part −1, 0 or 1), in order
    /// round it: a square for a side, an oblong for an edge, a triangle for a corner.
    /// </summary>
    private static List<Vector3> FaceCorners(Vector3 outward, float half, float inset)
    {
        var along = new List<int>();
        var across = new List<int>();
        for (int axis = 0; axis < 3; axis++) (outward[axis] != 0 ? along : across).Add(axis);
        var corners = new List<Vector3>();
        if (along.Count == 3)
        {
            // A corner: each of its three points stands out along one axis.
            for (int axis = 0; axis < 3; axis++)
            {
                var p = outward * inset;
                p[axis] = outward[axis] * half;
                corners.Add(p);
            }
            return corners;
        }
        if (along.Count == 2)
        {
            // An edge: out along each of its two axes in turn, running the length of the third.
            int a = along[0], b = along[1], run = across[0];
            foreach (var (fullA, sign) in new[] { (true, -1f), (true, 1f), (false, 1f), (false, -1f) })
            {
                var p = Vector3.Zero;
                p[a] = outward[a] * (fullA ? half : inset);
                p[b] = outward[b] * (fullA ? inset : half);
                p[run] = sign * inset;
                corners.Add(p);
            }
            return corners;
        }
        // A side: its square, inset from the edges.
        int u = across[0], v = across[1];
        foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var p = outward * half;
            p[u] = su * inset;
            p[v] = sv * inset;
            corners.Add(p);
        }
        return corners;
    }

    /// <summary>A flat convex polygon with its own corners, fanned from its first.</summary>
    private static void AddFace(MeshData m, List<Vector3> corners, Vector3 outward)
    {
        int first = m.Positions.Count;
        foreach (var corner in corners) m.AddVertex(corner, outward);
        for (int k = 1; k + 1 < corners.Count; k++) m.AddTriangle(first, first + k, first + k + 1, outward);
    }

    /// <summary>Bakes each vertex's light from where it stands and which way it faces.</summary>
    private static void Shade(MeshData m)
    {
        for (int v = 0; v < m.Positions.Count; v++) m.Shades.Add(ShadeAt(m.Positions[v], m.Normals[v]));
    }

    public static float ShadeAt(Vector3 position, Vector3 normal)
    {
        float face = normal.Y switch
        {
            < -0.3f => Underside,
            // The top edges: brighter than any face, the outline the camera sees from above.
            > 0.3f and < 0.9f => EdgeHighlight,
            _ => FaceShade + Jitter * JitterOf(normal),
        };
        float foot = FootShade + (1f - FootShade) * SmoothStep(-0.5f, 0f, position.Y);
        return face * foot;
    }

    /// <summary>−1 to 1, the same for every vertex facing the same way: one value per flat face.</summary>
    private static float JitterOf(Vector3 normal)
    {
        uint h = (uint)(int)MathF.Round(normal.X * 16f + 32f) * 73856093u
            ^ (uint)(int)MathF.Round(normal.Y * 16f + 32f) * 19349663u
            ^ (uint)(int)MathF.Round(normal.Z * 16f + 32f) * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
