using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Art.Props;

/// <summary>The patterns a surface texture can carry.</summary>
public enum SurfacePattern
{
    /// <summary>Courses of cut stone in mortar, each block its own tone, lit along its top edge.</summary>
    StoneBlocks,
    /// <summary>Sun-bleached plaster over mud brick, cracked and flaking where the bricks show.</summary>
    Adobe,
    /// <summary>Horizontal boards with dark gaps, grain and nail heads.</summary>
    Planks,
    /// <summary>Rough dark rock with pale veins.</summary>
    Rock,
    /// <summary>Metal staves with dark hoops at the foot, the middle and the top (barrels).</summary>
    Hoops,
    /// <summary>Worn iron: dull with scratches and rust.</summary>
    Iron,
}

/// <summary>
/// A tiling texture laid over walls, cover or props, repeating every <see cref="Metres"/>. Colour surfaces are the
/// whole colour (the object's own is replaced by white); detail surfaces are grey and tint the object's colour.
/// </summary>
public sealed record SurfaceRecipe(SurfacePattern Pattern, Color Base, Color Accent, Color Joint, float Metres, int Seed = 1);
