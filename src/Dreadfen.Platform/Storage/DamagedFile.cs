using System.Globalization;

namespace Dreadfen.Platform.Storage;

/// <summary>Keeps a damaged file for the player to look at: never deleted, never over an earlier copy.</summary>
internal static class DamagedFile
{
    /// <summary>Moves <paramref name="target"/> to <c>target.damaged-&lt;time&gt;</c> and returns where it went. Throws when it cannot be moved.</summary>
    public static string SetAside(string target)
    {
        string aside = FreeName(target);
        File.Move(target, aside);
        return aside;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> (what <paramref name="target"/> held) to <c>target.damaged-&lt;time&gt;</c>,
    /// forced to disk, and returns where; the damaged file itself stays until something sound replaces it. Throws,
    /// leaving no partial copy, when the copy cannot be made (a full disk).
    /// </summary>
    public static string KeepCopy(string target, byte[] bytes)
    {
        string aside = FreeName(target);
        using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            stream.Dispose();
            Forget(aside);
            throw;
        }
        return aside;
    }

    /// <summary>Removes a copy that turned out not to be needed (best effort).</summary>
    public static void Forget(string aside)
    {
        try { File.Delete(aside); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string FreeName(string target)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{target}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{target}.damaged-{stamp}-{n}";
        return aside;
    }
}
