using System.Globalization;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.online;

/// <summary>
/// A restore answer checked as a whole: only the progress keys the upload carries, each once, with a plain
/// decimal value in its range. Anything else refuses the whole answer, so a damaged or hostile body writes nothing.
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

    /// <summary>Keys that only ever grow in play: a snapshot below the store in any of them is an older save.</summary>
    private static readonly string[] Advancing =
        [maxmap, maxchar, maxchildmap1, maxchildmap2, maxchildmap3, maxchildmap4, char1_lvl, char2_lvl, char3_lvl];

    /// <summary>The answer of a server that holds nothing for this device.</summary>
    public const string NoSave = "no save";

    private readonly List<KeyValuePair<string, int>> _pairs;

    private ProgressSnapshot(List<KeyValuePair<string, int>> pairs) => _pairs = pairs;

    /// <summary>
    /// Restores from a server answer that arrived: "no save", a snapshot behind <paramref name="store"/> and one that
    /// holds what the store holds already (the usual case once the upload has run) write nothing; a snapshot that fails any check is refused and writes nothing; otherwise it is written and saved once.
    /// </summary>
    public static RestoreOutcome Restore(string body, ProgressStore store)
    {
        if (body == NoSave) return RestoreOutcome.NothingToRestore;
        if (Parse(body) is not { } snapshot) return RestoreOutcome.Refused;
        if (snapshot.IsBehind(store) || snapshot._pairs.TrueForAll(pair => store[pair.Key] == pair.Value)) return RestoreOutcome.NothingToRestore;
        snapshot.WriteTo(store);
        return RestoreOutcome.Restored;
    }

    /// <summary>The pairs in the order received.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Pairs => _pairs;

    /// <summary>The snapshot in <paramref name="body"/>, or null when any part of it is not acceptable.</summary>
    public static ProgressSnapshot? Parse(string body)
    {
        if (body.Length is 0 or > IHttp.MaxBodyBytes) return null;
        string[] fields = body.Split('*');
        if (fields.Length % 2 != 0 || fields.Length > 2 * Ranges.Count) return null;

        var pairs = new List<KeyValuePair<string, int>>(fields.Length / 2);
        for (int i = 0; i < fields.Length; i += 2)
        {
            string key = fields[i];
            if (!Ranges.TryGetValue(key, out var range) || pairs.Exists(p => p.Key == key)) return null;
            if (!TryParseValue(fields[i + 1], out int value) || value < range.Min || value > range.Max) return null;
            pairs.Add(new(key, value));
        }
        return new ProgressSnapshot(pairs);
    }

    /// <summary>True when the store has got further than this snapshot in any key that only grows.</summary>
    public bool IsBehind(ProgressStore store) =>
        _pairs.Exists(pair => Array.IndexOf(Advancing, pair.Key) >= 0 && pair.Value < store[pair.Key]);

    /// <summary>Writes every pair and saves once.</summary>
    public void WriteTo(ProgressStore store)
    {
        foreach (var (key, value) in _pairs) store[key] = value;
        store.Save();
    }

    // Plain ASCII decimal digits only: no sign, spaces, separators or other scripts' digits.
    private static bool TryParseValue(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 10 && text.All(char.IsAsciiDigit) &&
               int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
