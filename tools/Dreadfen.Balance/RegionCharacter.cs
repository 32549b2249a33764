namespace Dreadfen.Balance;

/// <summary>
/// The character a player brings to each region: the one that finishing the region before unlocks (2 after region 1,
/// 3 after region 2). Region 4 unlocks none, and character 4 has no levels, so region 4 is fought by character 3.
/// </summary>
public static class RegionCharacter
{
    public static int Of(int region) => Math.Min(region, 3);

    /// <summary>The progress key of the character's level.</summary>
    public static string LevelKey(int character) => $"char{character}_lvl";
}
