using System.Globalization;

namespace Dreadfen.autoplay;

/// <summary>
/// The ammunition label read as a player reads it: "loaded/clip-reserve" for a gun that spends bullets; "~", a
/// picked-up gun's countdown or an empty label for one that does not run out.
/// </summary>
public readonly record struct AmmoReading(int Loaded, int Clip, int Reserve, bool Counted)
{
    public static AmmoReading Endless => new(0, 0, 0, Counted: false);

    /// <summary>Fewer bullets left, clip and reserve together, than <paramref name="clips"/> full clips.</summary>
    public bool Below(int clips) => Counted && Loaded + Reserve < Clip * clips;

    public bool Empty => Counted && Loaded + Reserve <= 0;

    public static AmmoReading Parse(string? label)
    {
        if (string.IsNullOrEmpty(label)) return Endless;
        int slash = label.IndexOf('/'), dash = label.IndexOf('-', Math.Max(slash, 0));
        if (slash < 0 || dash < 0) return Endless;
        return Whole(label[..slash], out int loaded) && Whole(label[(slash + 1)..dash], out int clip) && Whole(label[(dash + 1)..], out int reserve)
            ? new AmmoReading(loaded, clip, reserve, Counted: true)
            : Endless;
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
