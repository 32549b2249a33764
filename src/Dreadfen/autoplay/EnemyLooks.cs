/*
 * Sorts a figure name into a kind by word fragments, ignoring case; the first fragment that
 * matches decides.
 */
namespace Dreadfen.autoplay;

/// <summary>Tells an enemy's kind from the figure it is drawn as ("zombie_bomber", "ghoul_stone", "witcher"...).</summary>
public static class EnemyLooks
{
    public static EnemyKind Classify(string? figure)
    {
        if (string.IsNullOrEmpty(figure)) return EnemyKind.Walker;
        if (Has(figure, "witch")) return EnemyKind.Witcher;
        // Either spelling counts: "ghoul_stone" gives StoneGhoul, while "stone" without one of
        // them falls through to the later tests.
        if (Has(figure, "ghoul") || Has(figure, "ghool")) return Has(figure, "stone") ? EnemyKind.StoneGhoul : EnemyKind.Ghoul;
        if (Has(figure, "bomb")) return EnemyKind.Bomber;
        if (Has(figure, "speed")) return EnemyKind.Speeder;
        if (Has(figure, "pois")) return EnemyKind.Poison;
        // An unrecognised name counts as a walker, as a missing one does.
        return EnemyKind.Walker;
    }

    private static bool Has(string figure, string word) => figure.Contains(word, StringComparison.OrdinalIgnoreCase);
}
