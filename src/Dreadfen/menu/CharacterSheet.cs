using Dreadfen.player;

namespace Dreadfen.menu;

/// <summary>What the character panel shows of characters 1–3 and what their next level costs.</summary>
public static class CharacterSheet
{
    public readonly record struct Figures(int Power, int Health, int Reload);

    /// <summary>The bars' full marks per character 1–3; character 1's level-9 clip of 900 overfills its bar.</summary>
    private static readonly Figures[] Maxima = [new(150, 800, 100), new(180, 850, 35), new(200, 900, 30)];

    /// <summary>Price in currency of going from level L (row L − 1, levels 1–9) to L + 1, per character 1–3.</summary>
    private static readonly int[][] Prices =
    [
        [3000, 6000, 15000, 24000, 48000, 50000, 60000, 70000, 80000],
        [10000, 20000, 25000, 30000, 45000, 55000, 65000, 70000, 85000],
        [20000, 40000, 60000, 70000, 80000, 90000, 95000, 100000, 120000],
    ];

    /// <summary>Characters with upgrade levels; character 4 has only its one level.</summary>
    public static bool HasLevels(int character) => character is >= 1 and <= 3;

    public static Figures Maximum(int character) => Maxima[character - 1];

    /// <summary>The figures at a stored level, read as the nearest valid level, as the mission reads it.</summary>
    public static Figures At(int character, int storedLevel)
    {
        var stats = CharacterLevels.For(character, storedLevel);
        return new((int)stats.Damage, (int)stats.Health, stats.Clip);
    }

    /// <summary>The price of the next level, or null at the top level.</summary>
    public static int? NextPrice(int character, int storedLevel)
    {
        int level = CharacterLevels.ValidLevel(storedLevel);
        return level < CharacterLevels.MaxLevel ? Prices[character - 1][level - 1] : null;
    }
}
