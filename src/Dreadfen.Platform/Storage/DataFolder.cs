using System.Runtime.InteropServices;

namespace Dreadfen.Platform.Storage;

/// <summary>Where the progress store, the device id and the user's settings live.</summary>
public static class DataFolder
{
    private const string AppFolder = "dreadfen";

    /// <summary>Resolves the data folder for this machine and creates it; returns its full path.</summary>
    /// <param name="explicitDir">The --data-dir value, which wins when given.</param>
    public static string Ensure(string? explicitDir)
    {
        string folder = Resolve(explicitDir, Environment.GetEnvironmentVariable,
            RuntimeInformation.IsOSPlatform(OSPlatform.Linux) || RuntimeInformation.IsOSPlatform(OSPlatform.FreeBSD));
        Directory.CreateDirectory(folder);
        return folder;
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
