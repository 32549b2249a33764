using System.Numerics;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// The rounded parts figures are built of, each filling the unit box about the origin like the simple meshes: a
/// limb that tapers toward its lower end, a torso that narrows from the chest to the waist, and a robe that flares to
/// its hem. Occlusion is baked into their vertices: darker toward the joints and the hem, where parts meet, with a
/// little value jitter so a body does not look like plastic. Few sides: a crowd draws hundreds of them.
/// </summary>
public static class FigureMeshes
{
    private const int Sides = 6;

    /// <summary>24 triangles: a six-sided tapered capsule, enough for a limb a few dozen pixels long.</summary>
    public static MeshData Limb() => MeshShapes.Turned(
        [new(0f, 0.5f), new(0.5f, 0.34f), new(0.4f, -0.32f), new(0f, -0.5f)],
        Sides, (p, n) => Jitter(p) * (1f - 0.22f * Smooth(0.3f, 0.5f, MathF.Abs(p.Y))));

    public static MeshData Torso() => MeshShapes.Turned(
        [new(0f, 0.5f), new(0.46f, 0.36f), new(0.5f, 0.1f), new(0.4f, -0.3f), new(0.42f, -0.46f), new(0f, -0.5f)],
        Sides + 2, (p, n) => Jitter(p) * (0.8f + 0.2f * Smooth(-0.5f, 0.2f, p.Y)));

    public static MeshData Robe() => MeshShapes.Turned(
        [new(0f, 0.5f), new(0.34f, 0.4f), new(0.5f, -0.46f), new(0.44f, -0.5f), new(0f, -0.5f)],
        Sides + 2, (p, n) => Jitter(p) * (0.6f + 0.4f * Smooth(-0.5f, 0.1f, p.Y)));

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>±6 % of value from the vertex's place, the same on every run.</summary>
    private static float Jitter(Vector3 p)
    {
        uint h = (uint)(p.X * 7919f) * 73856093u ^ (uint)(p.Y * 7919f) * 19349663u ^ (uint)(p.Z * 7919f) * 83492791u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return 0.94f + 0.12f * ((h >> 8) & 0xFFFF) / 65535f;
    }
}
