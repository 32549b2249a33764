namespace Dreadfen.Desktop.Host;

/// <summary>Decides, before any native call, whether a window can be opened at all.</summary>
public static class DisplayEnvironment
{
    /// <summary>
    /// Null when a display looks reachable, else the reason there is none. On Linux and the BSDs the window is an
    /// X11 one (under Wayland through XWayland), so DISPLAY must be set; elsewhere the desktop always has one.
    /// </summary>
    public static string? MissingDisplayReason(Func<string, string?> environment, bool isUnixDesktop)
    {
        if (!isUnixDesktop || !string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return "no X display: DISPLAY is not set, and the window needs X11 (under Wayland, XWayland); or use --headless";
        return "no display: DISPLAY is not set (run under a desktop session or Xvfb, or use --headless)";
    }

    /// <summary>
    /// Null when the window can open: a display in the environment whose X server offers OpenGL 3.3 on a 24-bit
    /// visual (asked before raylib, which would crash on one that does not); else the reason, in one line.
    /// </summary>
    public static string? UnusableDisplayReason()
    {
        if (MissingDisplayReason() is { } missing) return missing;
        return OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? GlxProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY")!) : null;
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
