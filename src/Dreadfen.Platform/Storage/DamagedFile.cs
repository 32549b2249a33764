using System.Globalization;

namespace Dreadfen.Platform.Storage;

/// <summary>Keeps a damaged file for the player to look at: moved aside, never deleted, never over an earlier copy.</summary>
internal static class DamagedFile
{
    /// <summary>Moves <paramref name="target"/> to <c>target.damaged-&lt;time&gt;</c> and returns where it went. Throws when it cannot be moved.</summary>
    public static string SetAside(string target)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{target}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{target}.damaged-{stamp}-{n}";
        File.Move(target, aside);
        return aside;
    }
}
