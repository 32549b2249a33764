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
        var text = label.AsSpan();
        int slash = text.IndexOf('/');
        if (slash < 0) return Endless;
        int dash = text[slash..].IndexOf('-');
        if (dash < 0) return Endless;
        dash += slash;
        return Whole(text[..slash], out int loaded) && Whole(text[(slash + 1)..dash], out int clip) && Whole(text[(dash + 1)..], out int reserve)
            ? new AmmoReading(loaded, clip, reserve, Counted: true)
            : Endless;
    }

    private static bool Whole(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
