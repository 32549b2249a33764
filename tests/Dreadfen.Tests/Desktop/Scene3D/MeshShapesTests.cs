using System.Numerics;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class MeshShapesTests
{
    public static TheoryData<string> Shapes => ["box", "plane", "sphere", "cylinder", "cone", "capsule", "low sphere", "box grid", "plane grid", "prop box", "prop cylinder"];

    private static MeshData Build(string shape) => shape switch
    {
        "box" => MeshShapes.Box(),
        "plane" => MeshShapes.Plane(),
        "sphere" => MeshShapes.Sphere(),
        "cylinder" => MeshShapes.Cylinder(),
        "cone" => MeshShapes.Cone(),
        "capsule" => MeshShapes.Capsule(capHeight: 0.15f),
        "box grid" => MeshShapes.Box(4, 1, 16),
        "plane grid" => MeshShapes.Plane(16, 4),
        "prop box" => PropMeshes.Box(),
        "prop cylinder" => PropMeshes.Cylinder(),
        _ => MeshShapes.Capsule(capHeight: 0.5f, slices: 7, rings: 4),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FillsTheUnitBoxAboutTheOrigin(string shape)
    {
        // Round shapes touch the box where a slice falls on an axis; coarse ones come within a few hundredths.
        var m = Build(shape);
        var min = m.Positions.Aggregate(Vector3.Min);
        var max = m.Positions.Aggregate(Vector3.Max);
        float yExtent = shape.StartsWith("plane", StringComparison.Ordinal) ? 0f : 0.5f;
        foreach (var (low, high, extent) in new[] { (min.X, max.X, 0.5f), (min.Y, max.Y, yExtent), (min.Z, max.Z, 0.5f) })
        {
            Assert.InRange(low, -extent - 1e-4f, -extent * 0.9f);
            Assert.InRange(high, extent * 0.9f, extent + 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleIsWoundToFaceOutward(string shape)
    {
        // The renderer culls by winding, so one inward triangle would be a hole in the picture.
        var m = Build(shape);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            var (a, b, c) = (m.Positions[m.Indices[i]], m.Positions[m.Indices[i + 1]], m.Positions[m.Indices[i + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.LengthSquared() > 1e-10f, $"triangle {i / 3} of the {shape} has no area");
            var outward = shape.StartsWith("plane", StringComparison.Ordinal) ? Vector3.UnitY : (a + b + c) / 3;
            Assert.True(Vector3.Dot(cross, outward) > 0, $"triangle {i / 3} of the {shape} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void VertexNormalsAreUnitAndPointOutOfTheSurface(string shape)
    {
        // The shader lights from these normals alone, so a flat face must carry its face's normal at every corner.
        var m = Build(shape);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            var (a, b, c) = (m.Indices[i], m.Indices[i + 1], m.Indices[i + 2]);
            var face = Vector3.Normalize(Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]));
            foreach (int corner in new[] { a, b, c })
            {
                Assert.Equal(1f, m.Normals[corner].Length(), 3);
                Assert.True(Vector3.Dot(m.Normals[corner], face) > 0.2f, $"a normal of triangle {i / 3} of the {shape} points inward");
            }
        }
        if (shape.StartsWith("box", StringComparison.Ordinal))
            Assert.All(m.Normals, n => Assert.Equal(1f, MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z)))));
    }

    [Fact]
    public void CapsuleProportionsKeepCapsRoundAfterScaling()
    {
        // A capsule 3 times as tall as wide: its mesh is picked for that aspect and its caps are a third of a half.
        int index = MeshLibrary.Capsule(3f);
        var m = MeshLibrary.Build(index);
        float capTop = m.Positions.Where(p => MathF.Abs(p.X) > 0.499f || MathF.Abs(p.Z) > 0.499f).Max(p => p.Y);
        Assert.Equal(0.5f - 1f / 6f, capTop, 3);
        Assert.Equal(MeshLibrary.Capsule(1f), MeshLibrary.Capsule(0.2f));
        Assert.Equal(MeshLibrary.Capsule(8f), MeshLibrary.Capsule(50f));
    }

    [Theory]
    [InlineData(62f, 1f, 62f, 32, 1, 32)]
    [InlineData(62f, 3f, 1f, 32, 2, 1)]
    [InlineData(3f, 3f, 3f, 2, 2, 2)]
    [InlineData(5f, 0.5f, 200f, 4, 1, 64)]
    public void LargeBoxesComeAsGridsOfCellsAboutATileWide(float x, float y, float z, int cellsX, int cellsY, int cellsZ)
    {
        // Lamps and fog light a grid per vertex, so a large face must come in cells no wider than a tile, up to the finest grid.
        int mesh = MeshLibrary.For(MeshKind.Cube, new Vector3(x, y, z));
        Assert.True(MeshLibrary.IsGrid(mesh));
        var m = MeshLibrary.Build(mesh);
        Assert.Equal(MeshShapes.Box(cellsX, cellsY, cellsZ).Positions, m.Positions);
    }

    [Theory]
    [InlineData(MeshKind.Cube, 1f, 0.7f, 1f)]
    [InlineData(MeshKind.Cube, 2f, 2f, 2f)]
    [InlineData(MeshKind.Plane, 0.8f, 5f, 1f)]
    [InlineData(MeshKind.Cylinder, 2f, 6f, 2f)]
    public void SmallBoxesAndRoundShapesStayWholeAndLitPerPixel(MeshKind kind, float x, float y, float z)
    {
        int mesh = MeshLibrary.For(kind, new Vector3(x, y, z));
        Assert.False(MeshLibrary.IsGrid(mesh));
        Assert.Equal(MeshLibrary.For(kind, Vector3.One), mesh);
    }

    [Theory]
    [InlineData(MeshKind.Cube, 1f, 0.7f, 1f, MeshLibrary.PropBox)]
    [InlineData(MeshKind.Cylinder, 2f, 6f, 2f, MeshLibrary.PropCylinder)]
    [InlineData(MeshKind.Sphere, 1f, 1f, 1f, MeshLibrary.Sphere)]
    public void PropsWearTheirOwnShapesButALargeBoxStaysAGrid(MeshKind kind, float x, float y, float z, int expected)
    {
        Assert.Equal(expected, MeshLibrary.For(kind, new Vector3(x, y, z), prop: true));
        Assert.True(MeshLibrary.IsGrid(MeshLibrary.For(MeshKind.Cube, new Vector3(20f, 3f, 1f), prop: true)));
    }

    [Theory]
    [InlineData("prop box")]
    [InlineData("prop cylinder")]
    public void A_props_light_is_baked_dark_at_its_foot_bright_on_its_top_edges_and_uneven_from_face_to_face(string shape)
    {
        var m = Build(shape);
        Assert.Equal(m.Positions.Count, m.Shades.Count);
        Assert.All(m.Shades, shade => Assert.InRange(shade, PropMeshes.FootShade * 0.75f, 1f));

        // The sides, by the way they face: their feet are darker than their tops, and the faces differ a little.
        var sides = Enumerable.Range(0, m.Positions.Count).Where(v => MathF.Abs(m.Normals[v].Y) < 0.1f).ToList();
        float foot = sides.Where(v => m.Positions[v].Y < -0.4f).Average(v => m.Shades[v]);
        float top = sides.Where(v => m.Positions[v].Y > 0.4f).Average(v => m.Shades[v]);
        Assert.True(foot < top * 0.9f, $"the foot ({foot}) is not darker than the top ({top})");
        var sideTops = sides.Where(v => m.Positions[v].Y > 0.4f).Select(v => m.Shades[v]).ToList();
        Assert.InRange(sideTops.Max() - sideTops.Min(), 0.02f, 2 * PropMeshes.Jitter + 1e-4f);

        // The bevel along the top: brighter than every face beside it.
        var rim = Enumerable.Range(0, m.Positions.Count).Where(v => m.Normals[v].Y is > 0.3f and < 0.9f).ToList();
        Assert.NotEmpty(rim);
        Assert.True(rim.Min(v => m.Shades[v]) > sideTops.Max());
        // A few dozen triangles more than the plain shape, no more.
        var plain = shape == "prop box" ? MeshShapes.Box() : MeshShapes.Cylinder();
        Assert.InRange(m.Indices.Count / 3, plain.Indices.Count / 3 + 1, plain.Indices.Count / 3 + 40);
    }
}
