namespace Dreadfen.Desktop.Host;

/// <summary>Decides, before any native call, whether a window can be opened at all.</summary>
public static class DisplayEnvironment
{
    /// <summary>
    /// Null when a display looks reachable, else the reason there is none. On Linux and the BSDs that means an X11
    /// or Wayland display in the environment; elsewhere the desktop always has one.
    /// </summary>
    public static string? MissingDisplayReason(Func<string, string?> environment, bool isUnixDesktop)
    {
        if (!isUnixDesktop) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or Xvfb, or use --headless)";
    }

    /// <summary>
    /// Whether to ask for 4× multisampling. A software rasteriser (Linux without a GPU device node, or forced by
    /// LIBGL_ALWAYS_SOFTWARE) pays a fifth of a 60 Hz frame for it, so there the edges stay plain.
    /// </summary>
    public static bool WantsMultisampling(Func<string, string?> environment, Func<string, bool> pathExists, bool isLinux)
    {
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        return !isLinux || pathExists("/dev/dri") || pathExists("/dev/nvidia0");
    }

    public static bool WantsMultisampling() =>
        WantsMultisampling(Environment.GetEnvironmentVariable, p => Directory.Exists(p) || File.Exists(p), OperatingSystem.IsLinux());

    public static string? MissingDisplayReason() =>
        MissingDisplayReason(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
