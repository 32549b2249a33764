using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Art.Ground;

/// <summary>What is strewn over a region's ground, painted over its patchwork and grain.</summary>
public enum GroundMarks { FallenLeaves, WindRipples, IcePatches, GlowingCracks }

/// <summary>
/// How a region's ground is painted: a patchwork of two colours in patches about <see cref="PatchMetres"/> across,
/// a fine grain of about 0.2 m, worn paths along <see cref="Paths"/> (world x, z in metres), and the region's marks.
/// </summary>
public sealed record GroundRecipe(
    Color Base,
    Color Patch,
    Color Worn,
    float PatchMetres,
    float GrainStrength,
    GroundMarks Marks,
    Color MarkColour,
    Vector2[][] Paths,
    int Seed);
