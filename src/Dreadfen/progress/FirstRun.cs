using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.progress;

/// <summary>
/// The first-run values of the progress store, written in the order the game has always written them. A value is
/// written only where the store holds none, so a store that lost its <c>setting</c> marker (a damaged file, a
/// restore) keeps its progress and only the missing keys are filled in.
/// </summary>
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
        foreach (var (key, value) in values) WriteIfMissing(store, key, value);
        if (!store.Contains(queality))
        {
            engine.Device.SetQualityLevel(5);
            qualityAsked?.Invoke();
            store[queality] = engine.Device.GetQualityLevel();
        }
        store[setting] = 1;
        WriteIfMissing(store, beutify, 1);
        store.Save();
    }

    private static void WriteIfMissing(ProgressStore store, string key, int value)
    {
        if (!store.Contains(key)) store[key] = value;
    }
}
