using Dreadfen.Platform.Storage;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.progress;

/// <summary>How far the stored progress has got over the four regions.</summary>
public static class Completion
{
    /// <summary>Missions won over the four regions; a key outside 1–25 counts as the nearest valid value.</summary>
    public static int MissionsWon(ProgressStore store)
    {
        int won = 0;
        for (int region = 1; region <= 4; region++) won += Math.Clamp(store[MaxChildMap(region)!], 1, 25) - 1;
        return won;
    }
}
