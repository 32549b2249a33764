namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Every synthesised clip set by id. A game clip id that is not known exactly is matched by the longest known id it
/// starts with ("shot_gun3" plays "shot"), and anything else plays the blip. Recipes run when a clip is first
/// wanted, or earlier in the background once <see cref="PrepareInBackground"/> is called.
/// </summary>
public sealed class ClipLibrary
{
    public const string BlipId = "blip";

    private readonly Dictionary<string, ClipSet> _sets;
    private readonly Dictionary<string, ClipSet> _resolved = new(StringComparer.Ordinal);

    private ClipLibrary(IEnumerable<ClipSet> sets) => _sets = sets.ToDictionary(c => c.Id, StringComparer.Ordinal);

    /// <summary>The whole set, none of it synthesised yet.</summary>
    public static ClipLibrary Create() => new(ClipCatalogue.All());

    public IEnumerable<ClipSet> All => _sets.Values;

    /// <summary>Synthesises every clip on a background thread, the ones a fight opens with first.</summary>
    public Task PrepareInBackground() => Task.Run(() =>
    {
        foreach (var set in _sets.Values) set.Prepare();
    });

    public ClipSet Resolve(string clipId)
    {
        if (_resolved.TryGetValue(clipId, out var cached)) return cached;
        ClipSet? best = null;
        foreach (var set in _sets.Values)
            if (clipId.StartsWith(set.Id, StringComparison.OrdinalIgnoreCase) && (best is null || set.Id.Length > best.Id.Length))
                best = set;
        best ??= _sets[BlipId];
        _resolved[clipId] = best;
        return best;
    }

    /// <summary>A region's or the menu's music: played by the music sequencer, not as a clip.</summary>
    public static bool IsMusic(string clipId) => clipId.StartsWith("music", StringComparison.Ordinal);
}
