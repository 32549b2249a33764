namespace Dreadfen.Desktop.Art;

/// <summary>
/// The surface textures of a region's art, by their slot in the instance batches (0 is plain colour). Ground, wall,
/// cover and rock carry the region's own colours; wood, hoops and iron are grey detail over an object's colour.
/// The last slot holds no texture: it is the sun's shadows.
/// </summary>
public static class Surfaces
{
    public const int Plain = 0, Ground = 1, Wall = 2, Cover = 3, Wood = 4, Hoops = 5, Iron = 6, Rock = 7, Shadow = 8;
}
