/*
 * Looks up a dressing kind in two parallel switches: Extent gives its footprint and height, Parts
 * the meshes that make it up. The two hold separate numbers for the same piece, so resizing a mesh
 * in Parts means checking the matching line in Extent. Most kinds are fixed lists that vary by
 * palette alone; DeadTree and GlowingCrack are built by Tree and Crack, which draw from the
 * caller's Random, so the same generator state gives the same shape. Nothing is kept between
 * calls. A kind without a case gets a 1 m extent and no meshes.
 */
using System.Numerics;
using Dreadfen.Desktop.Art.Regions;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Art.Dressing;

/// <summary>
/// Each dressing kind as a few meshes about its foot (metres, +z its front), in a region's colours; and how far it
/// reaches, which placing keeps apart and clear of play.
/// </summary>
public static class DressingShapes
{
    /// <summary>The radius of ground the piece covers and its height at scale 1.</summary>
    public static (float Radius, float Height) Extent(DressingKind kind) => kind switch
    {
        DressingKind.Gravestone => (0.5f, 1.1f),
        DressingKind.Cross => (0.45f, 1.35f),
        DressingKind.DeadTree => (1.6f, 4.6f),
        DressingKind.FenceSection => (1.1f, 1.5f),
        DressingKind.Crypt => (3f, 4.6f),
        DressingKind.RuinedWall => (1.8f, 2.3f),
        DressingKind.SandDrift => (1.6f, 0.18f),
        DressingKind.PalmStump => (1f, 1.9f),
        DressingKind.Cart => (1.2f, 1.3f),
        DressingKind.Tent => (1.6f, 1.3f),
        DressingKind.CrateStack => (1.2f, 1.9f),
        DressingKind.SnowBank => (1.4f, 0.4f),
        DressingKind.Pine => (1.2f, 4.2f),
        DressingKind.Hut => (2.6f, 4.3f),
        DressingKind.Rock => (1.1f, 0.8f),
        DressingKind.GlowingCrack => (1.4f, 0.02f),
        DressingKind.TimberProp => (1.3f, 2.8f),
        DressingKind.OreCart => (1f, 1.2f),
        _ => (1f, 1f),
    };

    /// <summary>
    /// Positions are mesh centres: the Cross upright is 1.3 tall at y 0.65, so it stands on the
    /// ground. A centre at y 0 buries the lower half, as with SandDrift, 0.36 tall but showing
    /// 0.18, the height Extent gives. Tilt is in degrees: pitch, roll, then the turn about the
    /// vertical. Rolling a square bar by 45 makes a pitched roof: the Tent's 1.8 side puts its
    /// ridge at 1.8 × 0.707 = 1.27. A FenceSection has a post at its -x end only; a neighbour 2.2 m
    /// along supplies the other.
    /// </summary>
    public static IReadOnlyList<DressingPart> Parts(DressingKind kind, RegionPalette p, Random random) => kind switch
    {
        DressingKind.Gravestone =>
        [
            new(MeshKind.Cube, new(0, 0.42f, 0), new(0.6f, 0.84f, 0.18f), p.Stone, Surfaces.Rock),
            new(MeshKind.Cylinder, new(0, 0.84f, 0), new(0.6f, 0.18f, 0.6f), p.Stone, Surfaces.Rock, Tilt: new(90, 0, 0)),
            new(MeshKind.Cube, new(0, 0.05f, 0.25f), new(0.7f, 0.1f, 0.9f), Pixels.Shade(p.Stone, 0.7f), Surfaces.Rock),
        ],
        DressingKind.Cross =>
        [
            new(MeshKind.Cube, new(0, 0.65f, 0), new(0.13f, 1.3f, 0.13f), p.Stone, Surfaces.Rock),
            new(MeshKind.Cube, new(0, 0.98f, 0), new(0.7f, 0.13f, 0.13f), p.Stone, Surfaces.Rock),
        ],
        DressingKind.DeadTree => Tree(p, random),
        DressingKind.FenceSection =>
        [
            new(MeshKind.Cube, new(-1.1f, 0.7f, 0), new(0.09f, 1.4f, 0.09f), p.Iron, Surfaces.Iron),
            new(MeshKind.Cone, new(-1.1f, 1.47f, 0), new(0.12f, 0.16f, 0.12f), p.Iron),
            new(MeshKind.Cube, new(0, 0.45f, 0), new(2.2f, 0.06f, 0.05f), p.Iron, Surfaces.Iron),
            new(MeshKind.Cube, new(0, 1.2f, 0), new(2.2f, 0.06f, 0.05f), p.Iron, Surfaces.Iron),
            new(MeshKind.Cube, new(-0.55f, 0.8f, 0), new(0.04f, 1.1f, 0.04f), p.Iron),
            new(MeshKind.Cube, new(0.55f, 0.8f, 0), new(0.04f, 1.1f, 0.04f), p.Iron),
        ],
        DressingKind.Crypt =>
        [
            new(MeshKind.Cube, new(0, 1.5f, 0), new(4f, 3f, 3.4f), p.Stone, Surfaces.Wall),
            new(MeshKind.Cube, new(0, 3f, 0), new(2.6f, 2.6f, 3.8f), Pixels.Shade(p.Stone, 0.75f), Surfaces.Rock, Tilt: new(0, 45, 0)),
            new(MeshKind.Cube, new(0, 1.1f, -1.72f), new(1.2f, 2f, 0.1f), Pixels.Shade(p.Wood, 0.5f), Surfaces.Wood),
        ],
        DressingKind.RuinedWall =>
        [
            new(MeshKind.Cube, new(-1f, 1.1f, 0), new(1.3f, 2.2f, 0.6f), p.Stone, Surfaces.Wall),
            new(MeshKind.Cube, new(0.15f, 0.75f, 0), new(1.0f, 1.5f, 0.6f), p.Stone, Surfaces.Wall),
            new(MeshKind.Cube, new(1.1f, 0.35f, 0.1f), new(1.2f, 0.7f, 0.6f), p.Stone, Surfaces.Wall, Tilt: new(0, 8, 0)),
            new(MeshKind.Sphere, new(0.9f, 0f, 0.6f), new(1.6f, 0.5f, 1f), p.Drift),
        ],
        DressingKind.SandDrift => [new(MeshKind.Sphere, new(0, 0, 0), new(3.2f, 0.36f, 1.6f), p.Drift)],
        DressingKind.PalmStump =>
        [
            new(MeshKind.Cylinder, new(0, 0.9f, 0), new(0.38f, 1.8f, 0.38f), p.Bark, Surfaces.Wood),
            new(MeshKind.Cube, new(0.5f, 0.15f, 0.2f), new(1.4f, 0.05f, 0.3f), p.Foliage, Tilt: new(0, 10, 30)),
            new(MeshKind.Cube, new(-0.4f, 0.1f, -0.4f), new(1.2f, 0.05f, 0.28f), p.Foliage, Tilt: new(0, -10, 130)),
        ],
        DressingKind.Cart =>
        [
            new(MeshKind.Cube, new(0, 0.75f, 0), new(1.7f, 0.5f, 1.0f), p.Wood, Surfaces.Wood, Tilt: new(0, 12, 0)),
            new(MeshKind.Cylinder, new(-0.5f, 0.45f, 0.58f), new(0.9f, 0.08f, 0.9f), Pixels.Shade(p.Wood, 0.7f), Surfaces.Wood, Tilt: new(90, 0, 0)),
            new(MeshKind.Cylinder, new(0.6f, 0.3f, -0.6f), new(0.9f, 0.08f, 0.9f), Pixels.Shade(p.Wood, 0.7f), Surfaces.Wood, Tilt: new(90, 70, 0)),
            new(MeshKind.Cube, new(1.2f, 0.3f, 0), new(1.3f, 0.08f, 0.08f), p.Wood, Surfaces.Wood, Tilt: new(0, 20, 0)),
        ],
        DressingKind.Tent =>
        [
            new(MeshKind.Cube, new(0, 0, 0), new(1.8f, 1.8f, 2.6f), p.Cloth, Tilt: new(0, 45, 0)),
            new(MeshKind.Cube, new(0, 0.3f, 1.31f), new(0.5f, 0.6f, 0.02f), Pixels.Shade(p.Cloth, 0.35f)),
        ],
        DressingKind.CrateStack =>
        [
            new(MeshKind.Cube, new(-0.5f, 0.45f, 0), new(0.9f, 0.9f, 0.9f), p.Wood, Surfaces.Wood),
            new(MeshKind.Cube, new(0.5f, 0.4f, 0.1f), new(0.8f, 0.8f, 0.8f), p.Wood, Surfaces.Wood, Tilt: new(0, 0, 15)),
            new(MeshKind.Cube, new(-0.3f, 1.3f, 0), new(0.8f, 0.8f, 0.8f), p.Wood, Surfaces.Wood, Tilt: new(0, 0, -8)),
        ],
        DressingKind.SnowBank =>
        [
            new(MeshKind.Sphere, new(0, 0, 0), new(2.8f, 0.8f, 1.6f), p.Drift),
            new(MeshKind.Sphere, new(0.9f, 0, 0.4f), new(1.4f, 0.5f, 1.1f), p.Drift),
        ],
        DressingKind.Pine =>
        [
            new(MeshKind.Cylinder, new(0, 0.6f, 0), new(0.28f, 1.2f, 0.28f), p.Bark, Surfaces.Wood),
            new(MeshKind.Cone, new(0, 1.8f, 0), new(2.3f, 1.9f, 2.3f), p.Foliage),
            new(MeshKind.Cone, new(0, 2.7f, 0), new(1.7f, 1.6f, 1.7f), Pixels.Mix(p.Foliage, p.Drift, 0.25f)),
            new(MeshKind.Cone, new(0, 3.55f, 0), new(1.05f, 1.3f, 1.05f), Pixels.Mix(p.Foliage, p.Drift, 0.5f)),
        ],
        DressingKind.Hut =>
        [
            new(MeshKind.Cube, new(0, 1.2f, 0), new(4.2f, 2.4f, 3.2f), p.Wood, Surfaces.Wood),
            new(MeshKind.Cube, new(0, 2.4f, 0), new(2.5f, 2.5f, 4.6f), Pixels.Shade(p.Wood, 0.6f), Surfaces.Wood, Tilt: new(0, 45, 90)),
            new(MeshKind.Cube, new(0, 4.1f, 0), new(4.7f, 0.3f, 0.6f), p.Drift),
        ],
        DressingKind.Rock =>
        [
            new(MeshKind.Sphere, new(0, 0.2f, 0), new(1.7f, 1.2f, 1.3f), p.Stone, Surfaces.Rock, Tilt: new(8, 0, 30)),
            new(MeshKind.Sphere, new(0.8f, 0.05f, 0.5f), new(0.8f, 0.6f, 0.7f), Pixels.Shade(p.Stone, 0.8f), Surfaces.Rock, Tilt: new(0, 20, 70)),
        ],
        DressingKind.GlowingCrack => Crack(p, random),
        DressingKind.TimberProp =>
        [
            new(MeshKind.Cube, new(-1.1f, 1.3f, 0), new(0.25f, 2.6f, 0.25f), p.Wood, Surfaces.Wood),
            new(MeshKind.Cube, new(1.1f, 1.3f, 0), new(0.25f, 2.6f, 0.25f), p.Wood, Surfaces.Wood),
            new(MeshKind.Cube, new(0, 2.7f, 0), new(2.7f, 0.28f, 0.3f), p.Wood, Surfaces.Wood),
        ],
        DressingKind.OreCart =>
        [
            new(MeshKind.Cube, new(0, 0.65f, 0), new(1.1f, 0.7f, 1.5f), p.Iron, Surfaces.Iron),
            new(MeshKind.Sphere, new(0, 1f, 0), new(0.9f, 0.4f, 1.3f), p.Stone, Surfaces.Rock),
            new(MeshKind.Cylinder, new(0.58f, 0.22f, 0.45f), new(0.45f, 0.08f, 0.45f), p.Iron, Tilt: new(0, 90, 0)),
            new(MeshKind.Cylinder, new(0.58f, 0.22f, -0.45f), new(0.45f, 0.08f, 0.45f), p.Iron, Tilt: new(0, 90, 0)),
            new(MeshKind.Cylinder, new(-0.58f, 0.22f, 0.45f), new(0.45f, 0.08f, 0.45f), p.Iron, Tilt: new(0, 90, 0)),
            new(MeshKind.Cylinder, new(-0.58f, 0.22f, -0.45f), new(0.45f, 0.08f, 0.45f), p.Iron, Tilt: new(0, 90, 0)),
        ],
        _ => [],
    };

    /// <summary>A leaning cone of a trunk with three or four bare branches.</summary>
    private static DressingPart[] Tree(RegionPalette p, Random random)
    {
        // The trunk is 4.2 tall, so its centre goes at 2.1 to bring the wide end to the ground;
        // changing one number means changing the other. The pitch of 4 degrees gives the lean.
        var parts = new List<DressingPart> { new(MeshKind.Cone, new(0, 2.1f, 0), new(0.5f, 4.2f, 0.5f), p.Bark, Surfaces.Wood, Tilt: new(4, 0, 0)) };
        // The upper bound of Next is exclusive, so this adds 0 or 1. The count is drawn before the
        // loop because the spacing of the branches depends on it.
        int branches = 3 + random.Next(2);
        for (int i = 0; i < branches; i++)
        {
            // Branches share the circle evenly, and each is then turned by less than 40 degrees.
            // With three they start from 0, 120 and 240, so neighbours stay at least 80 degrees
            // apart; with four, at least 50. Heights climb 1.8, 2.4, 3.0, 3.6, below the trunk's
            // 4.2. Lean is measured from the vertical, 45 to 70 degrees.
            float yaw = i * 360f / branches + random.NextSingle() * 40f, height = 1.8f + i * 0.6f, lean = 45f + random.NextSingle() * 25f;
            // The branch's axis as a unit vector: straight up, leaned towards +z, then turned
            // about y. It has to describe the same rotation as the Tilt given to the mesh below,
            // or the branch would point one way and be shifted another. A lean of 45 with a yaw of
            // 90 gives about (0.71, 0.71, 0).
            var direction = Vector3.Transform(new Vector3(0, MathF.Cos(lean * MathF.PI / 180f), MathF.Sin(lean * MathF.PI / 180f)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
            // The cone is 1.6 long and placed by its middle, so moving it 0.75 along its axis
            // leaves the thick end 0.05 behind the tree's centre line, with no gap at the trunk.
            // The tip is 1.55 out, which at the flattest lean reaches 1.55 × sin 70° = 1.46
            // sideways, inside the 1.6 radius in Extent.
            parts.Add(new(MeshKind.Cone, new Vector3(0, height, 0) + direction * 0.75f, new(0.16f, 1.6f, 0.16f), p.Bark, Tilt: new(lean, 0, yaw)));
        }
        return [.. parts];
    }

    /// <summary>A zigzag of thin glowing seams lying on the ground.</summary>
    private static DressingPart[] Crack(RegionPalette p, Random random)
    {
        var parts = new List<DressingPart>();
        // The open end of the crack so far. It begins at the piece's foot, and each seam starts
        // where the last one stopped.
        var at = Vector3.Zero;
        float heading = random.NextSingle() * 360f;
        for (int i = 0; i < 3; i++)
        {
            // Turns by up to 40 degrees either way from the previous seam, so the line zigzags
            // without doubling back on itself at a joint.
            heading += (random.NextSingle() - 0.5f) * 80f;
            float length = 0.7f + random.NextSingle() * 0.6f;
            // Heading 0 runs along +z and 90 along +x, the same sense as the last component of
            // Tilt, which keeps each box in line with its step.
            var step = Vector3.Transform(Vector3.UnitZ * length, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
            // The box is centred, so it goes half a step ahead to span from one joint to the next.
            // Lifting it by 0.01, half its thickness, rests its underside on y 0 and its top at
            // 0.02, the height in Extent.
            parts.Add(new(MeshKind.Cube, at + step * 0.5f + new Vector3(0, 0.01f, 0), new(0.09f, 0.02f, length), p.Glow, Tilt: new(0, 0, heading), Glow: p.Glow));
            // Moves on only after the seam is placed, since the midpoint above is measured from
            // the seam's start.
            at += step;
        }
        return [.. parts];
    }
}
