using System.Globalization;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.online;

/// <summary>
/// A restore answer read pair by pair: only the progress keys the upload carries, each once, with a plain decimal
/// value in its range. Any other field is skipped and counted, so one bad field costs only itself.
/// </summary>
public sealed class ProgressSnapshot
{
    /// <summary>The upload's query names and the store keys they carry, in the order they are sent.</summary>
    public static readonly (string Name, string Key)[] UploadFields =
    [
        ("maxmap", maxmap), ("maxchar", maxchar),
        ("child1", maxchildmap1), ("child2", maxchildmap2), ("child3", maxchildmap3), ("child4", maxchildmap4),
        ("bomb", bomb), ("airplane", airplane), ("police", police), ("missile", missile),
        ("no_reload", clip_unlimited), ("money", money), ("score", score),
        ("char1_lvl", char1_lvl), ("char2_lvl", char2_lvl), ("char3_lvl", char3_lvl),
    ];

    /// <summary>Range of each key a restore may write.</summary>
    public static readonly IReadOnlyDictionary<string, (int Min, int Max)> Ranges = new Dictionary<string, (int, int)>
    {
        [maxmap] = (1, 4), [maxchar] = (1, 4),
        [maxchildmap1] = (1, 25), [maxchildmap2] = (1, 25), [maxchildmap3] = (1, 25), [maxchildmap4] = (1, 25),
        [bomb] = (0, int.MaxValue), [airplane] = (0, int.MaxValue), [police] = (0, int.MaxValue), [missile] = (0, int.MaxValue),
        [clip_unlimited] = (0, 1), [money] = (0, int.MaxValue), [score] = (0, int.MaxValue),
        [char1_lvl] = (1, 10), [char2_lvl] = (1, 10), [char3_lvl] = (1, 10),
    };

    /// <summary>
    /// Keys that only ever grow in play: a restore keeps the larger of the device's value and the cloud's, so a
    /// little progress on a new install never shuts out the save, nor the save that progress.
    /// </summary>
    public static readonly IReadOnlySet<string> OnlyGrow = new HashSet<string>
        { maxmap, maxchar, maxchildmap1, maxchildmap2, maxchildmap3, maxchildmap4, char1_lvl, char2_lvl, char3_lvl };

    /// <summary>The answer of a server that holds nothing for this device.</summary>
    public const string NoSave = "no save";

    private readonly List<KeyValuePair<string, int>> _pairs;

    private ProgressSnapshot(List<KeyValuePair<string, int>> pairs, int skipped)
    {
        _pairs = pairs;
        Skipped = skipped;
    }

    /// <summary>The readable pairs in the order received.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Pairs => _pairs;

    /// <summary>Fields of the answer that were not part of a readable pair.</summary>
    public int Skipped { get; }

    /// <summary>
    /// Restores from a server answer that arrived: each readable pair is merged into <paramref name="store"/> (see
    /// <see cref="WriteTo"/>), the rest skipped; the outcome says whether all, part or none of it could be read.
    /// </summary>
    public static RestoreOutcome Restore(string body, ProgressStore store)
    {
        if (body == NoSave) return RestoreOutcome.NothingToRestore;
        var snapshot = Parse(body);
        if (snapshot._pairs.Count == 0) return RestoreOutcome.Unreadable;
        bool changed = snapshot.WriteTo(store);
        return snapshot.Skipped > 0 ? RestoreOutcome.PartlyRestored
            : changed ? RestoreOutcome.Restored
            : RestoreOutcome.UpToDate;
    }

    /// <summary>The readable pairs of <paramref name="body"/>: a known key not seen before, with a value in its range.</summary>
    public static ProgressSnapshot Parse(string body)
    {
        if (body.Length > IHttp.MaxBodyBytes) return new([], skipped: 1);
        string[] fields = body.Split('*');
        var pairs = new List<KeyValuePair<string, int>>(Math.Min(fields.Length / 2, Ranges.Count));
        int skipped = 0;
        for (int i = 0; i < fields.Length; i += 2)
        {
            if (i + 1 == fields.Length)
            {
                skipped++; // a key without its value
                break;
            }
            string key = fields[i];
            if (Ranges.TryGetValue(key, out var range) && !pairs.Exists(p => p.Key == key)
                && TryParseValue(fields[i + 1], out int value) && value >= range.Min && value <= range.Max)
                pairs.Add(new(key, value));
            else skipped += 2;
        }
        return new ProgressSnapshot(pairs, skipped);
    }

    /// <summary>
    /// Merges into <paramref name="store"/>: a key that only grows takes the larger of the two values, every other
    /// key (money included) the cloud's. Saves once when anything changed; true then.
    /// </summary>
    public bool WriteTo(ProgressStore store)
    {
        bool changed = false;
        foreach (var (key, cloud) in _pairs)
        {
            int value = OnlyGrow.Contains(key) ? Math.Max(store[key], cloud) : cloud;
            if (store[key] == value) continue;
            store[key] = value;
            changed = true;
        }
        if (changed) store.Save();
        return changed;
    }

    // Plain ASCII decimal digits only: no sign, spaces, separators or other scripts' digits.
    private static bool TryParseValue(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 10 && text.All(char.IsAsciiDigit) &&
               int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
