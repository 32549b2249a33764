namespace Dreadfen.player;

/// <summary>What an upgrade level gives characters 1–3: own gun clip (and bullets loaded), damage and health.</summary>
public static class CharacterLevels
{
    public readonly record struct Stats(int Clip, float Damage, float Health);

    private static readonly Stats[][] Table =
    [
        // character 1, gun 1 (level 9's clip of 900 is the game's own value)
        [new(30, 30, 300), new(45, 45, 400), new(50, 50, 500), new(50, 70, 550), new(60, 80, 600),
         new(60, 90, 650), new(70, 100, 700), new(80, 110, 750), new(900, 120, 800), new(100, 150, 800)],
        // character 2, gun 5
        [new(5, 70, 400), new(7, 80, 500), new(10, 90, 550), new(12, 100, 600), new(15, 105, 650),
         new(15, 110, 700), new(20, 120, 700), new(25, 130, 750), new(30, 140, 800), new(35, 180, 850)],
        // character 3, gun 4
        [new(5, 100, 500), new(7, 110, 550), new(10, 120, 600), new(12, 130, 650), new(15, 140, 700),
         new(15, 150, 700), new(20, 150, 750), new(20, 160, 800), new(30, 180, 850), new(30, 200, 900)],
    ];

    public const int MinLevel = 1, MaxLevel = 10;

    /// <summary>A stored level outside 1–10 counts as the nearest valid one.</summary>
    public static int ValidLevel(int stored) => Math.Clamp(stored, MinLevel, MaxLevel);

    /// <summary>Stats of character 1–3 at <paramref name="level"/>.</summary>
    public static Stats For(int character, int level) => Table[character - 1][ValidLevel(level) - 1];

    /// <summary>Character 4's single level.</summary>
    public const float Char4Health = 1000, Char4Damage = 300;
}
