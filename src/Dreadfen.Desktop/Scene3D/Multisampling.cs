using System.Runtime.InteropServices;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Switches the window's multisampling on and off between frames. raylib only asks for multisampled buffers when the
/// window opens and has no switch for them, so this calls OpenGL's own; where the window has no multisampled
/// buffers (a software rasteriser) the switch changes nothing.
/// </summary>
internal static unsafe class Multisampling
{
    private const uint GlMultisample = 0x809D;
    private static readonly delegate* unmanaged<uint, void> Enable = Find("glEnable");
    private static readonly delegate* unmanaged<uint, void> Disable = Find("glDisable");
    private static bool? _on;

    /// <summary>
    /// Whether the window was opened with multisampled buffers, which it asks for only where a GPU draws: so also
    /// whether a GPU draws.
    /// </summary>
    public static bool Available { get; set; }

    public static void Set(bool on)
    {
        if (_on == on || Enable is null || Disable is null) return;
        if (on) Enable(GlMultisample);
        else Disable(GlMultisample);
        _on = on;
    }

    internal static delegate* unmanaged<uint, void> Find(string name) => (delegate* unmanaged<uint, void>)Address(name);

    /// <summary>The address of an OpenGL entry point, or 0 where the library or the entry is missing.</summary>
    internal static nint Address(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, name, out var address))
            return 0;
        return address;
    }
}
