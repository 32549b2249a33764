using Dreadfen.autoplay;

namespace Dreadfen.Desktop.Replay;

/// <summary>
/// Everything a run read at its start besides its frames: the game's version, the mission and character, the seed
/// of the random source, every value of the progress store, the preferences the game reads in a fight (screen
/// shake, which also sets the hit-stop of big blasts, and whether the controls hint was seen), and how the
/// recorded run ended. A mission opened directly has no connection watch, so it always fights offline.
/// </summary>
public sealed record ReplayHeader(
    string GameVersion, int Region, int Mission, int Character, int Seed,
    IReadOnlyList<KeyValuePair<string, int>> Store, int ScreenShake, bool ControlsHintSeen, PlayResult Recorded);
