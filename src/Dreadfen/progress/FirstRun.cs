using Dreadfen.Platform.Core;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.progress;

/// <summary>The first-run values of the progress store, written in the order the game has always written them.</summary>
public static class FirstRun
{
    public static bool IsDone(Engine engine) => engine.Store[setting] != 0;

    /// <summary>
    /// Writes every first-run value and saves. <c>setting</c> goes last, so a run cut short repeats the whole
    /// setup. <paramref name="qualityAsked"/> runs between asking for quality 5 and reading back what the device gave.
    /// </summary>
    public static void Apply(Engine engine, Action? qualityAsked = null)
    {
        var store = engine.Store;
        (string Key, int Value)[] values =
        [
            (@char, 1), (map, 1), (maxchar, 1), (maxmap, 1), (child_mapnm, 1),
            (maxchildmap1, 1), (maxchildmap2, 1), (maxchildmap3, 1), (maxchildmap4, 1),
            (char1_lvl, 1), (char2_lvl, 1), (char3_lvl, 1), (char4_lvl, 1),
            (missile, 3), (police, 3), (airplane, 3), (bomb, 3),
            (clip_unlimited, 0), (score, 0), (money, 0),
        ];
        foreach (var (key, value) in values) store[key] = value;
        engine.Device.SetQualityLevel(5);
        qualityAsked?.Invoke();
        store[queality] = engine.Device.GetQualityLevel();
        store[setting] = 1;
        store[beutify] = 1;
        store.Save();
    }
}
