using System.Numerics;
using Dreadfen.Desktop.Art.Regions;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Art.Dressing;

/// <summary>A dressing piece where it stands: its kind, its foot, the ground it covers and its height.</summary>
public readonly record struct PlacedPiece(DressingKind Kind, Vector3 Position, float Yaw, float Scale, float Radius, float Height, float Rank);

/// <summary>
/// Places a region's dressing around and on its arena, the same way for the same seed. Nothing tall stands inside
/// the walls, nor south of the arena where it would come between the camera and the fight; what lies on the floor
/// is flat and keeps clear of every collider and every point something spawns or stands at.
/// </summary>
public static class DressingLayout
{
    /// <summary>Taller than this is kept out of the arena floor.</summary>
    public const float FlatHeight = 0.25f;

    /// <summary>South of the arena, past its wall, nothing is taller than the wall's own 3 m, less a margin.</summary>
    public const float SouthHeight = 2.5f;

    /// <summary>How far past the walls the land is dressed.</summary>
    public const float BeyondReach = 16f;

    /// <summary>Floor pieces keep this far from a spawn point, a barrel spot or the character's start.</summary>
    public const float PointClearance = 2f;

    private const int Tries = 40;
    private const float SectionDepth = 0.15f;

    public static List<PlacedPiece> Place(RegionLook look, float half, IReadOnlyList<Bounds> colliders, IReadOnlyList<Vector3> points)
    {
        var placed = new List<PlacedPiece>();
        for (int r = 0; r < look.Dressing.Count; r++)
        {
            var rule = look.Dressing[r];
            var random = new Random(look.Ground.Seed * 1000 + r);
            var (radius, height) = DressingShapes.Extent(rule.Kind);
            if (rule.Where == DressingPlace.AlongWalls)
            {
                AlongWalls(placed, rule, half, radius, height, random);
                continue;
            }
            for (int n = 0; n < rule.Count; n++)
                for (int attempt = 0; attempt < Tries; attempt++)
                {
                    float scale = rule.MinScale + random.NextSingle() * (rule.MaxScale - rule.MinScale);
                    var piece = new PlacedPiece(rule.Kind, Spot(rule.Where, half, random), random.NextSingle() * 360f, scale,
                        radius * scale, height * scale, random.NextSingle());
                    if (!Fits(piece, rule.Where, half, placed, colliders, points)) continue;
                    placed.Add(piece);
                    break;
                }
        }
        return placed;
    }

    private static Vector3 Spot(DressingPlace where, float half, Random random)
    {
        if (where == DressingPlace.Floor) return new Vector3((random.NextSingle() * 2 - 1) * (half - 1), 0, (random.NextSingle() * 2 - 1) * (half - 1));
        // Most of it close by the walls, where the camera, kept inside them, still sees a strip of the land beyond.
        float beyond = half + 1.5f + random.NextSingle() * random.NextSingle() * BeyondReach;
        float along = (random.NextSingle() * 2 - 1) * (half + BeyondReach);
        return random.Next(4) switch
        {
            0 => new Vector3(along, 0, beyond),
            1 => new Vector3(along, 0, -beyond),
            2 => new Vector3(beyond, 0, along),
            _ => new Vector3(-beyond, 0, along),
        };
    }

    private static bool Fits(in PlacedPiece piece, DressingPlace where, float half, List<PlacedPiece> placed,
        IReadOnlyList<Bounds> colliders, IReadOnlyList<Vector3> points)
    {
        var p = piece.Position;
        if (where == DressingPlace.Floor)
        {
            if (piece.Height > FlatHeight || MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) + piece.Radius > half) return false;
            var footprint = new Bounds(p + new Vector3(0, piece.Height / 2, 0), new Vector3(piece.Radius * 2, piece.Height + 0.1f, piece.Radius * 2));
            foreach (var c in colliders)
                if (c.Intersects(footprint)) return false;
            foreach (var point in points)
                if (Vector2.Distance(new(p.X, p.Z), new(point.X, point.Z)) < piece.Radius + PointClearance) return false;
        }
        else
        {
            // Wholly past the walls (1 m thick), and low where it would stand before the camera.
            if (MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) - piece.Radius < half + 1.2f) return false;
            if (p.Z < -half && piece.Height > SouthHeight) return false;
        }
        foreach (var other in placed)
            if (Vector2.Distance(new(p.X, p.Z), new(other.Position.X, other.Position.Z)) < (piece.Radius + other.Radius) * 0.9f)
                return false;
        return true;
    }

    /// <summary>Sections end to end along each wall's outer face, a little way out, turned along it.</summary>
    private static void AlongWalls(List<PlacedPiece> placed, DressingRule rule, float half, float radius, float height, Random random)
    {
        float step = radius * 2f, line = half + 1.8f;
        for (int side = 0; side < 4; side++)
            for (float along = -line + radius; along <= line - radius; along += step)
            {
                var position = side switch
                {
                    0 => new Vector3(along, 0, line),
                    1 => new Vector3(along, 0, -line),
                    2 => new Vector3(line, 0, along),
                    _ => new Vector3(-line, 0, along),
                };
                float yaw = side < 2 ? 0f : 90f;
                // A section is long along the wall and thin across it: it reaches out only by its thickness.
                placed.Add(new PlacedPiece(rule.Kind, position, yaw + (random.NextSingle() - 0.5f) * 4f, 1f, SectionDepth, height, 0f));
            }
    }

    /// <summary>The meshes of the placed pieces, as the batches take them.</summary>
    public static List<DressingMesh> Meshes(IReadOnlyList<PlacedPiece> pieces, RegionPalette palette)
    {
        var meshes = new List<DressingMesh>();
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var random = new Random(i * 7 + 3);
            var place = Matrix4x4.CreateScale(piece.Scale) * Matrix4x4.CreateRotationY(piece.Yaw * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(piece.Position);
            foreach (var part in DressingShapes.Parts(piece.Kind, palette, random))
            {
                var tilt = part.Tilt * (MathF.PI / 180f);
                var local = Matrix4x4.CreateRotationX(tilt.X) * Matrix4x4.CreateRotationZ(tilt.Y) * Matrix4x4.CreateRotationY(tilt.Z)
                    * Matrix4x4.CreateTranslation(part.Offset);
                // A little value jitter per part, so a row of the same piece never looks stamped.
                var colour = Pixels.Shade(part.Colour, 0.92f + random.NextSingle() * 0.16f);
                meshes.Add(new DressingMesh(part.Mesh, Matrix4x4.CreateScale(part.Size) * local * place, colour, part.Glow, part.Surface, piece.Rank));
            }
        }
        return meshes;
    }
}

/// <summary>One mesh of the dressing in the world; <see cref="Rank"/> decides at which quality it is left out.</summary>
public readonly record struct DressingMesh(MeshKind Mesh, Matrix4x4 World, Color Colour, Color Glow, int Surface, float Rank);
