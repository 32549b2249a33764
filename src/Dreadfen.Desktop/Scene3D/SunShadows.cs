using System.Numerics;
using Dreadfen.Desktop.Art;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The sun's shadows as flattened copies of the frame's solid instances: each is squashed along the sunlight onto a
/// plane just above the ground and drawn see-through dark. Every shadow lies on that one plane, so with the depth
/// test set to strictly nearer a pixel darkens once however many shadows cover it. A shadow map would cost a second
/// pass over the scene and a texture read in every pixel of the ground, which a software rasteriser cannot spare.
/// </summary>
public static unsafe class SunShadows
{
    /// <summary>How dark a shadow is: the sky's light still reaches into it.</summary>
    public static readonly Color Colour = new(0f, 0f, 0f, 0.38f);

    /// <summary>Just above the ground, under the blood and scorch marks.</summary>
    public const float Height = 0.015f;

    private const uint GlLess = 0x0201, GlLessOrEqual = 0x0203;
    private static readonly delegate* unmanaged<uint, void> DepthFunc = Multisampling.Find("glDepthFunc");

    /// <summary>
    /// World to the shadow plane along the sunlight (row vectors): a point p goes to p − s·(p.y − h)/s.y, s the unit
    /// vector toward the sun.
    /// </summary>
    public static Matrix4x4 Flattening(Vector3 sunToward)
    {
        float up = MathF.Max(sunToward.Y, 0.2f); // a sun near the horizon would throw shadows across the whole land
        float dx = sunToward.X / up, dz = sunToward.Z / up;
        return new Matrix4x4(
            1, 0, 0, 0,
            -dx, 0, -dz, 0,
            0, 0, 1, 0,
            dx * Height, Height, dz * Height, 1);
    }

    /// <summary>Adds the shadow of every solid instance but the ground's to the shadow surface.</summary>
    public static void Cast(InstanceBatches batches, in Matrix4x4 flattening)
    {
        for (int surface = 0; surface < InstanceBatches.Surfaces; surface++)
        {
            if (surface is Surfaces.Ground or Surfaces.Shadow) continue;
            for (int mesh = 0; mesh < MeshLibrary.Count; mesh++)
            {
                var casters = batches.Opaque(mesh, surface);
                // Adding to the shadow surface never grows this batch, so its matrices stay where they are.
                for (int i = 0; i < casters.Count; i++)
                {
                    // Stored for the GPU: transposed, with the colours in the spare row.
                    var world = Matrix4x4.Transpose(casters.Pointer[i]);
                    if (TooSmall(world)) continue;
                    world.M14 = world.M24 = world.M34 = 0f;
                    world.M44 = 1f;
                    batches.Add(mesh, world * flattening, Colour, Color.Black, Surfaces.Shadow);
                }
            }
        }
    }

    /// <summary>
    /// Parts whose box has no side as long as <see cref="SmallestCaster"/> (eyes, fingers, buckles) cast nothing: their
    /// shadows would be a few pixels lost in the larger parts', at the cost of all their vertices once more.
    /// </summary>
    private static bool TooSmall(in Matrix4x4 m) =>
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13 < SmallestCaster * SmallestCaster
        && m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23 < SmallestCaster * SmallestCaster
        && m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33 < SmallestCaster * SmallestCaster;

    public const float SmallestCaster = 0.16f;

    /// <summary>Draws with the depth test passing only strictly nearer fragments (for the shadows), or as usual.</summary>
    public static void StrictDepth(bool on)
    {
        if (DepthFunc is not null) DepthFunc(on ? GlLess : GlLessOrEqual);
    }
}
