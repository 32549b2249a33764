using System.Globalization;

namespace Dreadfen.hud;

/// <summary>
/// A whole number as a HUD label reads it, between a fixed prefix and suffix. The small counts a label shows again
/// and again (stocks, a gun's seconds, points, kills, a streak) come from one string each, made the first time.
/// </summary>
public sealed class CountText(string prefix = "", string suffix = "")
{
    /// <summary>Values from 0 up to this (exclusive) are kept once made.</summary>
    public const int KeptBelow = 1000;

    /// <summary>The number alone.</summary>
    public static readonly CountText Plain = new();

    // Shared by every engine of the process: a race only makes an equal string twice.
    private readonly string?[] _kept = new string?[KeptBelow];

    public string Of(int value) =>
        (uint)value < KeptBelow ? _kept[value] ??= Format(value) : Format(value);

    private string Format(int value) => string.Concat(prefix, value.ToString(CultureInfo.InvariantCulture), suffix);
}
