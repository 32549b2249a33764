using Dreadfen.content.Scenes;
using Dreadfen.Platform.Core;

namespace Dreadfen.content;

/// <summary>The build's scenes: the menu at index 0, then regions 1–4 at their own numbers.</summary>
public static class GameScenes
{
    public const int Menu = 0;
    public const int Regions = 4;

    public static SceneCatalog Catalog()
    {
        var catalog = new SceneCatalog().Add(Menu, "menu", MenuScene.Author);
        for (int region = 1; region <= Regions; region++)
        {
            int r = region;
            catalog.Add(r, $"region{r}", scene => RegionScene.Author(scene, r));
        }
        return catalog;
    }
}
