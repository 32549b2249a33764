/*
 * Tests a display by doing in miniature what opening the window would need: connect, check GLX,
 * choose a framebuffer configuration, create a 3.3 core context and throw it away. Problem turns
 * missing libraries into a message, ProbeDisplay owns the connection and the X error handler, and
 * ProbeContext does the OpenGL part while both are in place. The first step that fails supplies
 * the returned sentence; null means that all of them passed. CountError reports back through a
 * static counter.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// Asks the X server, before raylib does, whether it can give this game an OpenGL 3.3 core context on a 24-bit
/// visual. The window library crashes the process on a display that cannot (no server, no GLX, an 8-bit visual);
/// here each of those becomes a sentence. X errors are caught while probing, since Xlib's default handler exits.
/// </summary>
internal static unsafe class GlxProbe
{
    private const string X11 = "libX11.so.6", Gl = "libGL.so.1";

    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxWindowBit = 1,
        GlxRgbaBit = 1, GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxDoubleBuffer = 5;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;

    /// <summary>
    /// Static because the native callback receives no state of ours; it means something only
    /// between its reset and the XSync that follows context creation.
    /// </summary>
    private static int s_xErrors;

    /// <summary>Null when a window with OpenGL 3.3 can be opened on <paramref name="displayName"/>, else why not.</summary>
    public static string? Problem(string displayName)
    {
        // Imports are bound on their first call, so a missing libGL shows up only after the
        // display is open; ProbeDisplay's finally still closes it before the catch here runs.
        try
        {
            return ProbeDisplay(displayName);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 or OpenGL library cannot be loaded ({e.Message}); install libx11-6 and libgl1";
        }
    }

    private static string? ProbeDisplay(string displayName)
    {
        // A null name makes Xlib read DISPLAY itself; displayName only fills the messages.
        nint display = XOpenDisplay(0);
        if (display == 0) return $"cannot open the X display '{displayName}' (is the X server running, and may this user use it?)";
        var previousHandler = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&CountError);
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0) return $"the X display '{displayName}' has no GLX, so no OpenGL";
            // Major and minor fold into one number: GLX 1.2 gives 12 and is refused, 1.3 gives 13
            // and passes.
            if (glXQueryVersion(display, out int major, out int minor) == 0 || major * 10 + minor < 13)
                return $"the X display '{displayName}' offers GLX {major}.{minor}; OpenGL 3.3 needs GLX 1.3";
            return ProbeContext(display, displayName);
        }
        finally
        {
            // X errors arrive late, so the queue is drained while CountError is still installed;
            // otherwise a leftover error would reach the previous handler.
            XSync(display, 0);
            XSetErrorHandler(previousHandler);
            XCloseDisplay(display);
        }
    }

    private static string? ProbeContext(nint display, string displayName)
    {
        // Name and value pairs closed by a zero; 8 bits each of red, green and blue make up the
        // 24-bit colour.
        int[] wanted = [GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxRedSize, 8,
            GlxGreenSize, 8, GlxBlueSize, 8, GlxDoubleBuffer, 1, 0];
        nint configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
        if (configs == 0 || count == 0)
            return $"the X display '{displayName}' has no 24-bit colour visual for OpenGL (an 8-bit screen?)";
        try
        {
            var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB"u8);
            if (create is null) return $"the X display '{displayName}' cannot create OpenGL 3.3 contexts (GLX_ARB_create_context is missing)";
            int* attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfileBit, 0 };
            // Cleared so that only errors from creating the context count; the XSync after it
            // brings them in before the counter is read.
            s_xErrors = 0;
            nint context = create(display, *(nint*)configs, 0, 1, attributes);
            XSync(display, 0);
            if (context != 0) glXDestroyContext(display, context);
            return context == 0 || s_xErrors > 0 ? $"the X display '{displayName}' offers no OpenGL 3.3 core context" : null;
        }
        finally
        {
            // Frees the array GLX allocated, on each path out once it was obtained.
            XFree(configs);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountError(nint display, nint errorEvent)
    {
        s_xErrors++;
        return 0;
    }

    private static nint glXGetProcAddressARB(ReadOnlySpan<byte> name)
    {
        // A u8 literal's length leaves out its terminator, so the 26-byte name gets 27 bytes here,
        // the last for the zero that C expects.
        Span<byte> terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(terminated);
        fixed (byte* pointer = terminated) return GetProcAddress(pointer);
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XDefaultScreen(nint display);
    [DllImport(X11)] private static extern nint XSetErrorHandler(nint handler);
    [DllImport(X11)] private static extern int XSync(nint display, int discard);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(Gl)] private static extern int glXQueryExtension(nint display, out int errorBase, out int eventBase);
    [DllImport(Gl)] private static extern int glXQueryVersion(nint display, out int major, out int minor);
    [DllImport(Gl)] private static extern nint glXChooseFBConfig(nint display, int screen, int[] attributes, out int count);
    [DllImport(Gl)] private static extern void glXDestroyContext(nint display, nint context);
    [DllImport(Gl, EntryPoint = "glXGetProcAddressARB")] private static extern nint GetProcAddress(byte* name);
}
