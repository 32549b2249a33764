namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Whether opening an audio device is worth trying. On Linux a machine without sound cards and without a sound
/// server would only fill stderr with the sound library's complaints, so the game goes silent without asking.
/// </summary>
public static class AudioEnvironment
{
    public static bool MayHaveDevice(Func<string, string?> environment, Func<string, bool> pathExists, bool isLinux)
    {
        if (!isLinux) return true;
        if (pathExists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        string? runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (pathExists(Path.Combine(runtime, "pulse", "native")) || pathExists(Path.Combine(runtime, "pipewire-0")));
    }

    public static bool MayHaveDevice() =>
        MayHaveDevice(Environment.GetEnvironmentVariable, p => Directory.Exists(p) || File.Exists(p), OperatingSystem.IsLinux());
}
