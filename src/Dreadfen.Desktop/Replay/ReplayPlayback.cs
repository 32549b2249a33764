using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Desktop.Replay;

/// <summary>
/// A run rebuilt from a replay: offline, over an in-memory copy of the recorded store and preferences (nothing of
/// it reaches the disk), seeded as the recorded run was, with its mission opened the way the recorded run opened it.
/// No built-in player joins: the frames bring its input.
/// </summary>
public static class ReplayPlayback
{
    public static Engine Create(ReplayHeader header)
    {
        var store = ProgressStore.InMemory();
        foreach (var (key, value) in header.Store) store[key] = value;
        var preferences = Preferences.InMemory();
        preferences.ScreenShake = header.ScreenShake;
        preferences.ControlsHintSeen = header.ControlsHintSeen;
        var engine = GameBoot.CreateEngine(queue => PlatformServices.Offline(queue, header.Seed, store, preferences));
        GameBoot.StartMission(engine, header.Region, header.Mission, header.Character);
        return engine;
    }

    /// <summary>The outcome a replay reports when its frames end before the mission does: the recorded run's own.</summary>
    public static string Unfinished(ReplayHeader header) => header.Recorded.Outcome is "won" or "lost" ? "timeout" : header.Recorded.Outcome;
}
