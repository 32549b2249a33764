namespace Dreadfen.Desktop.UiDraw.Art;

/// <summary>Every sprite id the game's UI names, with how to paint it.</summary>
public static class SpriteRecipes
{
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        FramePainter.Panel,
        FramePainter.Button,
        FramePainter.Bar,
        StickPainter.Base,
        StickPainter.Knob,
        EdgePainter.Edge,
        .. IconPainter.All,
        .. PortraitPainter.All,
        .. CharacterCardPainter.All,
        .. PosterPainter.All,
        .. RegionPainter.All,
    ];

    /// <summary>Texture pixels per reference unit of a nine-sliced sprite's border on screen.</summary>
    public const float BorderPixelsPerUnit = FramePainter.PixelsPerUnit;
}
