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

    public static string? MissingDisplayReason() =>
        MissingDisplayReason(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
