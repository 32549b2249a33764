namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Every synthesised clip by id. A game clip id that is not known exactly is matched by the longest known id it
/// starts with ("shot_gun3" plays "shot"), and anything else plays the blip.
/// </summary>
public sealed class ClipLibrary
{
    public const string BlipId = "blip";

    private readonly Dictionary<string, SynthClip> _clips;
    private readonly Dictionary<string, SynthClip> _resolved = new(StringComparer.Ordinal);

    private ClipLibrary(IEnumerable<SynthClip> clips) => _clips = clips.ToDictionary(c => c.Id, StringComparer.Ordinal);

    /// <summary>Synthesises the whole set (a few milliseconds).</summary>
    public static ClipLibrary Synthesise() => new(
    [
        ClipRecipes.Shot(), ClipRecipes.ShotHeavy(), ClipRecipes.Flame(), ClipRecipes.Electric(), ClipRecipes.Reload(),
        ClipRecipes.Hit(), ClipRecipes.ZombieCry(), ClipRecipes.Explosion(), ClipRecipes.Win(), ClipRecipes.Lose(),
        ClipRecipes.Click(), ..MusicLoop.All(), ClipRecipes.Blip(),
        ClipRecipes.ShotCarbine(), ClipRecipes.ShotVolley(), ClipRecipes.Discharge(),
        ClipRecipes.ZombieHit(), ClipRecipes.ZombieDeath(), ClipRecipes.GhoulRoar(), ClipRecipes.GhoulSlam(),
        ClipRecipes.FireballWarning(), ClipRecipes.FireballFall(), ClipRecipes.CrateOpen(), ClipRecipes.BombPlant(),
        ClipRecipes.Heartbeat(),
        ClipRecipes.AirplaneGun(), ClipRecipes.AirplaneEngine(), ClipRecipes.PoliceRotor(), ClipRecipes.MissileLaunch(),
        ClipRecipes.ElectricBomb(),
    ]);

    public IEnumerable<SynthClip> All => _clips.Values;

    /// <summary>A region's music: streamed, looped without a seam and held while the game is paused.</summary>
    public static bool IsMusic(string clipId) => clipId.StartsWith("music", StringComparison.Ordinal);

    public SynthClip Resolve(string clipId)
    {
        if (_resolved.TryGetValue(clipId, out var cached)) return cached;
        SynthClip? best = null;
        foreach (var clip in _clips.Values)
            if (clipId.StartsWith(clip.Id, StringComparison.OrdinalIgnoreCase) && (best is null || clip.Id.Length > best.Id.Length))
                best = clip;
        best ??= _clips[BlipId];
        _resolved[clipId] = best;
        return best;
    }
}
