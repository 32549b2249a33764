/*
 * Holds the wood, hoop and iron recipes that SurfacePainter can turn into textures, kept pale so
 * the prop's own colour shows through.
 */
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Art.Props;

/// <summary>The grey detail every region's props share, laid over the props' own colours.</summary>
public static class DetailSurfaces
{
    /// <summary>
    /// At 0.22 m a board, 1.5 m rounds to seven boards per repeat.
    /// </summary>
    public static readonly SurfaceRecipe Wood = new(SurfacePattern.Planks, Base: new(0.95f, 0.95f, 0.95f), Accent: new(0.78f, 0.78f, 0.78f),
        Joint: new(0.3f, 0.3f, 0.3f), Metres: 1.5f, Seed: 51);

    /// <summary>
    /// Accent is the rust, mixed in where the weathering noise runs high.
    /// </summary>
    public static readonly SurfaceRecipe Hoops = new(SurfacePattern.Hoops, Base: new(0.92f, 0.92f, 0.92f), Accent: new(0.7f, 0.5f, 0.38f),
        Joint: new(0.3f, 0.3f, 0.32f), Metres: 1.5f, Seed: 52);

    public static readonly SurfaceRecipe Iron = new(SurfacePattern.Iron, Base: new(0.85f, 0.85f, 0.87f), Accent: new(0.7f, 0.45f, 0.3f),
        Joint: Color.Black, Metres: 1f, Seed: 53);
}
