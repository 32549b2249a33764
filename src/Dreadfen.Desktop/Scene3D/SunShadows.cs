using System.Numerics;
using Dreadfen.Desktop.Art;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// The sun's shadows, and at night the moon's, as flattened copies of the frame's solid instances: each is squashed
/// along the light onto a plane just above the ground and drawn see-through dark. The stencil marks each pixel a shadow has darkened this
/// frame, so a pixel darkens once however many shadows cover it (the depth test alone cannot tell: overlapping parts
/// meet on one plane, and rounding let half their pixels through, a speckle). A shadow map would cost a second
/// pass over the scene and a texture read in every pixel of the ground, which a software rasteriser cannot spare.
/// </summary>
public static unsafe class SunShadows
{
    /// <summary>How dark a shadow is: the sky's light still reaches into it.</summary>
    public static readonly Color Colour = new(0f, 0f, 0f, 0.38f);

    /// <summary>The moon's are fainter: enough to ground the figures in the lamps' light, not to blacken the dark further.</summary>
    public static readonly Color MoonColour = new(0f, 0f, 0f, 0.22f);

    public static Color ColourFor(bool night) => night ? MoonColour : Colour;

    /// <summary>Just above the ground, under the blood and scorch marks.</summary>
    public const float Height = 0.015f;

    private const uint GlStencilTest = 0x0B90, GlStencilBufferBit = 0x400, GlNotEqual = 0x0205, GlKeep = 0x1E00, GlReplace = 0x1E01;
    private static readonly delegate* unmanaged<uint, void> Enable = Multisampling.Find("glEnable");
    private static readonly delegate* unmanaged<uint, void> Disable = Multisampling.Find("glDisable");
    private static readonly delegate* unmanaged<uint, void> Clear = Multisampling.Find("glClear");
    private static readonly delegate* unmanaged<uint, int, uint, void> StencilFunc =
        (delegate* unmanaged<uint, int, uint, void>)Multisampling.Address("glStencilFunc");
    private static readonly delegate* unmanaged<uint, uint, uint, void> StencilOp =
        (delegate* unmanaged<uint, uint, uint, void>)Multisampling.Address("glStencilOp");

    /// <summary>This frame's stencil mark: a new value each frame, so the stencil is cleared only when they wrap.</summary>
    private static int _mark;

    /// <summary>
    /// World to the shadow plane along the light (row vectors): a point p goes to p − s·(p.y − h)/s.y, s the unit
    /// vector toward the sun or moon.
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

    /// <summary>What wears this surface casts a shadow: all but the ground and the shadows themselves.</summary>
    public static bool Casts(int surface) => surface is not (Surfaces.Ground or Surfaces.Shadow);

    /// <summary>
    /// Adds the shadow of every solid instance but the ground's to the shadow surface, and of those out of view
    /// whose shadows reach into it (kept by <see cref="InstanceBatches.CullTo"/> given this flattening).
    /// </summary>
    public static void Cast(InstanceBatches batches, in Matrix4x4 flattening, Color colour)
    {
        for (int mesh = 0; mesh < MeshLibrary.Count; mesh++)
        {
            for (int surface = 0; surface < InstanceBatches.Surfaces; surface++)
                if (Casts(surface)) CastAll(batches, batches.Opaque(mesh, surface), mesh, flattening, colour);
            CastAll(batches, batches.CastersOutOfView(mesh), mesh, flattening, colour);
        }
    }

    private static void CastAll(InstanceBatches batches, InstanceBatches.Batch casters, int mesh, in Matrix4x4 flattening, Color colour)
    {
        // Adding to the shadow surface never grows this batch, so its matrices stay where they are.
        for (int i = 0; i < casters.Count; i++)
        {
            // Stored for the GPU: transposed, with the colours in the spare row.
            var world = Matrix4x4.Transpose(casters.Pointer[i]);
            if (TooSmall(world)) continue;
            world.M14 = world.M24 = world.M34 = 0f;
            world.M44 = 1f;
            batches.Add(mesh, world * flattening, colour, Color.Black, Surfaces.Shadow);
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

    /// <summary>
    /// Around the shadows' draw: on, each pixel takes this frame's mark the first time a shadow covers it and no shadow
    /// after that. Without a stencil buffer overlapping shadows darken twice, and nothing worse.
    /// </summary>
    public static void OncePerPixel(bool on)
    {
        if (Enable is null || Disable is null || Clear is null || StencilFunc is null || StencilOp is null) return;
        if (!on)
        {
            Disable(GlStencilTest);
            return;
        }
        if (++_mark > byte.MaxValue)
        {
            _mark = 1;
            Clear(GlStencilBufferBit);
        }
        Enable(GlStencilTest);
        StencilFunc(GlNotEqual, _mark, byte.MaxValue);
        StencilOp(GlKeep, GlKeep, GlReplace);
    }
}
