using Dreadfen.content;
using Dreadfen.progress;
using Dreadfen.Platform.Core;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen;

/// <summary>Creates a run of the game and opens its first scene.</summary>
public static class GameBoot
{
    /// <summary>A run over the game's scenes with the given services (test doubles when none).</summary>
    public static Engine CreateEngine(Func<GameThreadQueue, PlatformServices>? services = null)
    {
        var engine = new Engine(GameScenes.Catalog(), services);
        StoreNotices.Attach(engine);
        return engine;
    }

    /// <summary>
    /// Opens a mission directly, as the menu would after choosing it: a store that was never set up gets its
    /// first-run values first, then the choice is written and saved and the region's scene opens.
    /// </summary>
    public static Scene StartMission(Engine engine, int region, int mission, int? character = null)
    {
        if (!FirstRun.IsDone(engine)) FirstRun.Apply(engine);
        engine.Store[map] = region;
        engine.Store[child_mapnm] = mission;
        if (character is { } c) engine.Store[@char] = c;
        engine.Store.Save();
        return engine.LoadScene(region);
    }

    /// <summary>Opens the menu scene.</summary>
    public static Scene StartMenu(Engine engine) => engine.LoadScene(GameScenes.Menu);
}
