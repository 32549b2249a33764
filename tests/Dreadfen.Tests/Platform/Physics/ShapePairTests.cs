/*
 * Checks the pairwise shape functions directly, with no scene or engine. Small helpers build
 * WorldShape values from test-friendly arguments, two tables hold the pairs, and the tests cast
 * the entries back before calling ShapeQueries. Overlaps is asked in both argument orders, while
 * Separation is directional: its normal points the way the first shape must move to leave the
 * second.
 */
using System.Numerics;
using Dreadfen.Platform.Physics;
using static Dreadfen.Tests.Platform.Physics.PhysicsFixture;

namespace Dreadfen.Tests.Platform.Physics;

// Shapes travel through the tables as objects because the shape type is internal to the platform.
public class ShapePairTests
{
    /// <summary>
    /// A sphere is a capsule whose two end points coincide, so these cases also exercise an axis of
    /// zero length.
    /// </summary>
    private static WorldShape Sphere(Vector3 c, float r) => WorldShape.Capsule(c, c, r);
    /// <summary>
    /// The end points are the centres of the caps, not the outer tips: with bottom at y = 0.4 and
    /// radius 0.5 the shape reaches down to -0.1.
    /// </summary>
    private static WorldShape Capsule(Vector3 bottom, Vector3 top, float r) => WorldShape.Capsule(bottom, top, r);
    /// <summary>
    /// Takes the full size, as BoxCollider does, and halves it for WorldShape.Box, which works with
    /// half extents.
    /// </summary>
    private static WorldShape Box(Vector3 c, Vector3 size, float yaw = 0) => WorldShape.Box(c, Yaw(yaw), size / 2);

    /// <summary>
    /// Near misses sit just either side of contact. A capsule axis at (1.3, 1.3) is 0.42 from the
    /// box edge, within 0.5, and at (1.4, 1.4) it is 0.57. Turned by 45 degrees, a box of size 2
    /// reaches sqrt(2) = 1.414 along x, so a sphere at 1.9 leaves 0.486 and touches. The capsule
    /// through the box has both end points far outside, so testing its ends alone would miss it.
    /// </summary>
    public static TheoryData<string, object, object, bool> Pairs => new()
    {
        { "spheres touching", Sphere(Vector3.Zero, 1), Sphere(new(1.99f, 0, 0), 1), true },
        { "spheres apart", Sphere(Vector3.Zero, 1), Sphere(new(2.01f, 0, 0), 1), false },
        { "sphere beside capsule middle", Sphere(new(0.9f, 1, 0), 0.5f), Capsule(Vector3.Zero, new(0, 2, 0), 0.5f), true },
        { "sphere above capsule", Sphere(new(0, 3.1f, 0), 0.5f), Capsule(Vector3.Zero, new(0, 2, 0), 0.5f), false },
        { "parallel capsules", Capsule(new(0.9f, 0, 0), new(0.9f, 2, 0), 0.5f), Capsule(Vector3.Zero, new(0, 2, 0), 0.5f), true },
        { "capsule beside box edge", Capsule(new(1.3f, -1, 1.3f), new(1.3f, 1, 1.3f), 0.5f), Box(Vector3.Zero, new(2, 2, 2)), true },
        { "capsule off box corner", Capsule(new(1.4f, -1, 1.4f), new(1.4f, 1, 1.4f), 0.5f), Box(Vector3.Zero, new(2, 2, 2)), false },
        { "capsule through box", Capsule(new(0, -5, 0), new(0, 5, 0), 0.1f), Box(Vector3.Zero, new(2, 2, 2)), true },
        { "sphere beside turned box", Sphere(new(1.9f, 0, 0), 0.5f), Box(Vector3.Zero, new(2, 2, 2), 45), true },
        { "sphere outside turned box", Sphere(new(2.0f, 0, 0), 0.5f), Box(Vector3.Zero, new(2, 2, 2), 45), false },
        { "boxes overlapping", Box(Vector3.Zero, new(2, 2, 2)), Box(new(1.9f, 0, 0), new(2, 2, 2)), true },
        { "boxes apart", Box(Vector3.Zero, new(2, 2, 2)), Box(new(2.1f, 0, 0), new(2, 2, 2)), false },
        { "turned box corner into box", Box(Vector3.Zero, new(2, 2, 2)), Box(new(2.3f, 0, 0), new(2, 2, 2), 45), true },
        { "turned box corner short of box", Box(Vector3.Zero, new(2, 2, 2)), Box(new(2.5f, 0, 0), new(2, 2, 2), 45), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Overlap_is_exact_and_symmetric(string name, object first, object second, bool expected)
    {
        WorldShape a = (WorldShape)first, b = (WorldShape)second;
        Assert.True(expected == ShapeQueries.Overlaps(a, b), name);
        Assert.True(expected == ShapeQueries.Overlaps(b, a), name + " (swapped)");
    }

    /// <summary>
    /// Depth is how far the moving shape must travel to just touch. The ball centred at -0.1 has
    /// its centre inside the ground, so its depth is radius plus sunken distance, 0.5 + 0.1 = 0.6,
    /// and the way out must come from the nearest face. The capsule at x = 4.2 reaches 4.7 past a
    /// wall face at 4.5, hence 0.2.
    /// </summary>
    public static TheoryData<string, object, object, Vector3, float> Pushes => new()
    {
        // name, moving shape, obstacle, expected push direction, expected depth
        { "ball sunk in ground", Sphere(new(0, 0.3f, 0), 0.5f), Box(new(0, -0.5f, 0), new(20, 1, 20)), Vector3.UnitY, 0.2f },
        { "ball centre below ground top", Sphere(new(0, -0.1f, 0), 0.5f), Box(new(0, -0.5f, 0), new(20, 1, 20)), Vector3.UnitY, 0.6f },
        { "capsule end in ground", Capsule(new(0, 0.4f, 0), new(0, 1.5f, 0), 0.5f), Box(new(0, -0.5f, 0), new(20, 1, 20)), Vector3.UnitY, 0.1f },
        { "capsule into wall", Capsule(new(4.2f, 0.5f, 0), new(4.2f, 1.5f, 0), 0.5f), Box(new(5, 1, 0), new(1, 4, 10)), -Vector3.UnitX, 0.2f },
        { "ball into ball", Sphere(new(1.5f, 0, 0), 1), Sphere(Vector3.Zero, 1), Vector3.UnitX, 0.5f },
        { "box on box", Box(new(0, 0.4f, 0), new(1, 1, 1)), Box(new(0, -0.5f, 0), new(20, 1, 20)), Vector3.UnitY, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Separation_gives_the_way_out_and_the_depth(string name, object moving, object obstacle,
        Vector3 direction, float depth)
    {
        float gap = ShapeQueries.Separation((WorldShape)moving, (WorldShape)obstacle, out var normal);
        // Separation is negative while the shapes overlap, so the depth is its negation.
        Assert.True(MathF.Abs(-gap - depth) < 1e-4f, $"{name}: depth {-gap}");
        Near(direction, normal);
    }
}
