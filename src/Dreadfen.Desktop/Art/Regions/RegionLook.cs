using Dreadfen.Desktop.Art.Dressing;
using Dreadfen.Desktop.Art.Ground;
using Dreadfen.Desktop.Art.Props;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Desktop.Scene3D.Effects;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Art.Regions;

/// <summary>
/// Everything that makes one region look like its place, as data the same builders read: the palette, how its
/// ground, walls, cover and rock are painted, what dresses the land, its light and fog by day and by night, and what
/// drifts through its air.
/// A fifth region is a fifth table.
/// </summary>
public sealed record RegionLook(
    string Name,
    RegionPalette Palette,
    GroundRecipe Ground,
    Color OutskirtsTint,
    SurfaceRecipe Wall,
    SurfaceRecipe Cover,
    SurfaceRecipe Rock,
    IReadOnlyList<DressingRule> Dressing,
    Atmosphere Day,
    Atmosphere Night,
    IReadOnlyList<AmbientMotion> Motion)
{
    /// <summary>The look of region 1–4; null for a scene that is no region's arena.</summary>
    public static RegionLook? For(int region) => region switch
    {
        1 => Graveyard.Look,
        2 => DesertTown.Look,
        3 => FrozenCamp.Look,
        4 => VolcanicMine.Look,
        _ => null,
    };

    public static IReadOnlyList<RegionLook> All => [Graveyard.Look, DesertTown.Look, FrozenCamp.Look, VolcanicMine.Look];
}
