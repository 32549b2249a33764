using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Dreadfen.Desktop.Services;

/// <summary>How an address is handed to the system's default handler on each desktop.</summary>
internal static class SystemBrowser
{
    /// <summary>
    /// The process that opens <paramref name="url"/>: xdg-open on Linux, open on macOS, each with the address as its
    /// one argument and no shell in between; on Windows the shell's own URL handler (no command interpreter).
    /// </summary>
    public static ProcessStartInfo StartInfo(string url, OSPlatform os)
    {
        if (os == OSPlatform.Windows) return new ProcessStartInfo(url) { UseShellExecute = true };

        var info = new ProcessStartInfo(os == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public static OSPlatform CurrentPlatform =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;

    /// <summary>Starts the process without waiting for it; false when it cannot start.</summary>
    public static bool Start(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
