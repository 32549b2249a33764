using System.Runtime.InteropServices;

namespace Dreadfen.Platform.Storage;

/// <summary>Where the progress store, the device id and the user's settings live.</summary>
public static class DataFolder
{
    private const string AppFolder = "dreadfen";

    /// <summary>
    /// Resolves the data folder for this machine, creates it and makes sure a file can be written there. Returns
    /// the reason it cannot serve (in one line), or null with its full path in <paramref name="folder"/>.
    /// </summary>
    /// <param name="explicitDir">The --data-dir value, which wins when given.</param>
    /// <param name="folder">The folder's full path (as far as it could be found out when it cannot serve).</param>
    public static string? Prepare(string? explicitDir, out string folder)
    {
        folder = explicitDir ?? "";
        try
        {
            folder = Resolve(explicitDir, Environment.GetEnvironmentVariable,
                RuntimeInformation.IsOSPlatform(OSPlatform.Linux) || RuntimeInformation.IsOSPlatform(OSPlatform.FreeBSD));
            Directory.CreateDirectory(folder);
            // A folder that takes no new file would lose every save; better to say so before playing.
            string probe = Path.Combine(folder, $".write-test-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot use the data folder {folder}: {(FileOnTheWay(folder) is { } file ? $"{file} is a file" : e.Message)}";
        }
    }

    /// <summary>The nearest existing ancestor (or the folder itself) when it is a file rather than a folder.</summary>
    private static string? FileOnTheWay(string folder)
    {
        for (string? at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at)) return at;
        }
        return null;
    }

    /// <summary>
    /// The folder without touching the disk: --data-dir, else $XDG_DATA_HOME/dreadfen, else ~/.local/share/dreadfen
    /// on Linux; elsewhere the local application data folder. A relative XDG_DATA_HOME is ignored, as the XDG rules say.
    /// </summary>
    internal static string Resolve(string? explicitDir, Func<string, string?> environment, bool usesXdg)
    {
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        if (!usesXdg) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);

        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);

        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
