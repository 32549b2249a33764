namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// What each of the device's quality levels draws. Level 5, the first-run choice, is the full look; each level
/// below gives up something a player can see for frame time on a slow machine.
/// </summary>
/// <param name="Shadows">A soft dark patch under each figure, or with <paramref name="CastShadows"/> the sun's or the moon's shadows.</param>
/// <param name="Lamps">How many of the lamps in view light the scene (the nearest; each costs every pixel its share).</param>
/// <param name="Multisampling">Smoothed edges: multisampled where the window has multisampled buffers (a GPU), else
/// through the final pass's edge filter.</param>
/// <param name="ResolutionScale">Where a GPU draws, the 3D scene is drawn at this share of the window's pixels and
/// stretched to it (a software rasteriser pays more for the stretch than the smaller picture saves).</param>
/// <param name="DetailedPixels">Figures at least this many pixels tall show hands, feet and pelvis; infinity for none.</param>
/// <param name="Dressing">The share of the region's dressing drawn (its pieces are ranked; the fence always stays).</param>
/// <param name="CastShadows">The sun by day and the moon by night cast the shadows of figures and props onto the ground.</param>
/// <param name="Textures">The arena wears its painted surfaces; without, its parts show their plain colours.</param>
public sealed record RenderQuality(bool Shadows, int Lamps, bool Multisampling, float ResolutionScale, float DetailedPixels, float Dressing,
    bool CastShadows, bool Textures)
{
    public static readonly IReadOnlyList<RenderQuality> Levels =
    [
        new(Shadows: false, Lamps: 1, Multisampling: false, ResolutionScale: 0.5f, DetailedPixels: float.PositiveInfinity, Dressing: 0.25f, CastShadows: false, Textures: false),
        new(Shadows: false, Lamps: 2, Multisampling: false, ResolutionScale: 0.67f, DetailedPixels: float.PositiveInfinity, Dressing: 0.4f, CastShadows: false, Textures: false),
        new(Shadows: true, Lamps: 4, Multisampling: false, ResolutionScale: 0.75f, DetailedPixels: 140f, Dressing: 0.6f, CastShadows: false, Textures: true),
        new(Shadows: true, Lamps: 6, Multisampling: false, ResolutionScale: 1f, DetailedPixels: 100f, Dressing: 0.8f, CastShadows: false, Textures: true),
        new(Shadows: true, Lamps: 8, Multisampling: false, ResolutionScale: 1f, DetailedPixels: 70f, Dressing: 1f, CastShadows: true, Textures: true),
        new(Shadows: true, Lamps: 8, Multisampling: true, ResolutionScale: 1f, DetailedPixels: 70f, Dressing: 1f, CastShadows: true, Textures: true),
    ];

    /// <summary>The level's settings; a level out of range reads as the nearest one.</summary>
    public static RenderQuality For(int level) => Levels[Math.Clamp(level, 0, Levels.Count - 1)];

    /// <summary>Whether cast shadows replace the figures' dark patches: in an arena, by day and night, at a level that has it.</summary>
    public bool CastsShadows(bool inArena) => Shadows && CastShadows && inArena;

    /// <summary>The share of the window's pixels the scene is drawn at: <see cref="ResolutionScale"/> where a GPU draws, else all.</summary>
    public float DrawScale(bool gpu) => gpu ? ResolutionScale : 1f;

    /// <summary>Whether edges are smoothed by the final pass's filter: asked for, and the window cannot multisample.</summary>
    public bool EdgeFilter(bool windowMultisamples) => Multisampling && !windowMultisamples;
}
