using System.Runtime.InteropServices;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>What a window manager does that xdotool cannot: ask a window to close, and move the keyboard focus.</summary>
public static class X11Requests
{
    private const int ClientMessage = 33, EventSize = 192;
    private const long PointerRoot = 1;
    private const int RevertToPointerRoot = 1;

    /// <summary>
    /// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW message. (xdotool's
    /// windowclose destroys the window instead, which no player can do.)
    /// </summary>
    public static void Close(string display, string window) => With(display, x =>
    {
        // XClientMessageEvent on a 64-bit system, inside the 192-byte XEvent union.
        var message = new byte[EventSize];
        ulong id = ulong.Parse(window);
        BitConverter.TryWriteBytes(message.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(message.AsSpan(32), id);
        BitConverter.TryWriteBytes(message.AsSpan(40), (ulong)XInternAtom(x, "WM_PROTOCOLS", false));
        BitConverter.TryWriteBytes(message.AsSpan(48), 32);
        BitConverter.TryWriteBytes(message.AsSpan(56), (long)XInternAtom(x, "WM_DELETE_WINDOW", false));
        XSendEvent(x, (IntPtr)(long)id, false, 0, message);
    });

    /// <summary>Takes the keyboard focus away from every window, as switching to another program would.</summary>
    public static void FocusNowhere(string display) => With(display, x => XSetInputFocus(x, IntPtr.Zero, RevertToPointerRoot, 0));

    /// <summary>Gives the focus back to whatever window is under the pointer, the server's own state without a window manager.</summary>
    public static void FocusFollowsPointer(string display) => With(display, x => XSetInputFocus(x, (IntPtr)PointerRoot, RevertToPointerRoot, 0));

    private static void With(string display, Action<IntPtr> request)
    {
        IntPtr x = XOpenDisplay(display);
        if (x == IntPtr.Zero) throw new InvalidOperationException($"cannot open {display}");
        try
        {
            request(x);
            XFlush(x);
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    [DllImport("libX11.so.6")] private static extern int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, long time);

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long mask, byte[] e);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
