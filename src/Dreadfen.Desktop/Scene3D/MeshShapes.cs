using System.Numerics;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The simple meshes, each filling the unit box centred on the origin (the plane lies at y = 0), so a renderer's
/// Size is the mesh's extent in its object's local units.
/// </summary>
public static class MeshShapes
{
    private const int Slices = 18;
    private const int Rings = 10;

    /// <summary>
    /// A box whose six faces have their own corners, so each face carries its own flat normal; each face is a grid of
    /// <paramref name="cellsX"/>, <paramref name="cellsY"/> and <paramref name="cellsZ"/> cells along the axes it spans,
    /// but the underside, which the game's camera never looks up at, stays one quad.
    /// </summary>
    public static MeshData Box(int cellsX = 1, int cellsY = 1, int cellsZ = 1)
    {
        var m = new MeshData();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var cells = new Vector3(cellsX, cellsY, cellsZ);
        foreach (var outward in axes)
        {
            var u = MathF.Abs(outward.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(outward, u);
            var across = outward.Y < 0 ? Vector3.One : cells;
            AddGrid(m, outward * 0.5f, u, v, outward, (int)Vector3.Dot(across, Vector3.Abs(u)), (int)Vector3.Dot(across, Vector3.Abs(v)));
        }
        return m;
    }

    /// <summary>A plane at y = 0 facing up, a grid of <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells.</summary>
    public static MeshData Plane(int cellsX = 1, int cellsZ = 1)
    {
        var m = new MeshData();
        AddGrid(m, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, cellsX, cellsZ);
        return m;
    }

    /// <summary>A unit square about <paramref name="centre"/> across <paramref name="u"/> and <paramref name="v"/>, cut into a grid.</summary>
    private static void AddGrid(MeshData m, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal, int cellsU, int cellsV)
    {
        int first = m.Positions.Count;
        for (int j = 0; j <= cellsV; j++)
            for (int i = 0; i <= cellsU; i++)
                m.AddVertex(centre + ((float)i / cellsU - 0.5f) * u + ((float)j / cellsV - 0.5f) * v, normal);
        int stride = cellsU + 1;
        for (int j = 0; j < cellsV; j++)
            for (int i = 0; i < cellsU; i++)
            {
                int a = first + j * stride + i;
                m.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
    }

    public static MeshData Sphere() => Capsule(capHeight: 0.5f);

    /// <summary>
    /// A capsule whose caps are half-ellipsoids <paramref name="capHeight"/> tall (at most 0.5: then it is a sphere).
    /// Choosing capHeight = width / (2 · height) of the final size keeps the caps round after scaling.
    /// </summary>
    public static MeshData Capsule(float capHeight, int slices = Slices, int rings = Rings)
    {
        capHeight = Math.Clamp(capHeight, 0.01f, 0.5f);
        float straight = 0.5f - capHeight;
        var m = new MeshData();
        var rows = new List<(float Y, float Radius, float NormalY, float NormalR)>();
        // Top cap from its pole down to the equator, then the bottom cap from its equator to the pole;
        // the straight part is the band between the two equator rows.
        for (int half = 0; half < 2; half++)
        {
            float centre = half == 0 ? straight : -straight;
            // A sphere has no straight part: its bottom half starts below the shared equator row.
            for (int r = half == 1 && straight <= 0f ? 1 : 0; r <= rings / 2; r++)
            {
                float angle = MathF.PI * (half * rings / 2 + r) / rings;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                // Normal of an ellipsoid with radii (0.5, capHeight, 0.5): its gradient.
                rows.Add((centre + cos * capHeight, 0.5f * sin, cos / capHeight, sin / 0.5f));
            }
        }
        AddLathe(m, rows, slices);
        return m;
    }

    public static MeshData Cylinder()
    {
        var m = new MeshData();
        AddLathe(m, [(0.5f, 0.5f, 0f, 1f), (-0.5f, 0.5f, 0f, 1f)]);
        AddDisc(m, 0.5f, Vector3.UnitY);
        AddDisc(m, -0.5f, -Vector3.UnitY);
        return m;
    }

    public static MeshData Cone()
    {
        var m = new MeshData();
        // The side's normal leans up by the slope (radius 0.5 over height 1).
        AddLathe(m, [(0.5f, 0f, 0.5f, 1f), (-0.5f, 0.5f, 0.5f, 1f)]);
        AddDisc(m, -0.5f, -Vector3.UnitY);
        return m;
    }

    /// <summary>
    /// A surface of revolution about Y through <paramref name="profile"/> (radius, height) points listed from the top
    /// down, each point's normal square to the outline there; <paramref name="shade"/> bakes each vertex's light from
    /// its position and normal.
    /// </summary>
    public static MeshData Turned(IReadOnlyList<Vector2> profile, int slices, Func<Vector3, Vector3, float> shade)
    {
        var rows = new (float Y, float Radius, float NormalY, float NormalR)[profile.Count];
        for (int i = 0; i < profile.Count; i++)
        {
            // The outline runs downward, so its outward normal is the edge direction turned a quarter toward +radius.
            var along = profile[Math.Min(i + 1, profile.Count - 1)] - profile[Math.Max(i - 1, 0)];
            rows[i] = (profile[i].Y, profile[i].X, along.X, -along.Y);
        }
        var m = new MeshData();
        AddLathe(m, rows, slices);
        for (int i = 0; i < m.Positions.Count; i++) m.Shades.Add(shade(m.Positions[i], m.Normals[i]));
        return m;
    }

    /// <summary>A surface of revolution about Y through the given rows (height, radius, normal's y and radial parts).</summary>
    internal static void AddLathe(MeshData m, IReadOnlyList<(float Y, float Radius, float NormalY, float NormalR)> rows, int slices = Slices)
    {
        int first = m.Positions.Count;
        foreach (var (y, radius, ny, nr) in rows)
            for (int s = 0; s <= slices; s++)
            {
                float a = 2f * MathF.PI * s / slices;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                m.AddVertex(new Vector3(dir.X * radius, y, dir.Z * radius), dir * nr + Vector3.UnitY * ny);
            }
        int stride = slices + 1;
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = first + r * stride + s, b = a + 1, c = a + stride + 1, d = a + stride;
                // A row of radius 0 is a pole: its quads are triangles.
                if (rows[r].Radius > 1e-6f) m.AddTriangle(a, b, c);
                if (rows[r + 1].Radius > 1e-6f) m.AddTriangle(a, c, d);
            }
    }

    internal static void AddDisc(MeshData m, float y, Vector3 normal, float radius = 0.5f)
    {
        int centre = m.AddVertex(new Vector3(0, y, 0), normal);
        int first = m.Positions.Count;
        for (int s = 0; s <= Slices; s++)
        {
            float a = 2f * MathF.PI * s / Slices;
            m.AddVertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal);
        }
        for (int s = 0; s < Slices; s++) m.AddTriangle(centre, first + s, first + s + 1, normal);
    }
}
