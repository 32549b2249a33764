using Raylib_cs;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// The raylib window: opened at 1280×720 (the preferences' placement is applied once the screens are known),
/// resizable, multisampled on a GPU, vsync and a frame cap unless measuring or turned off.
/// </summary>
public static unsafe class GameWindow
{
    public const int Width = 1280, Height = 720;
    public const string Title = "Dreadfen";

    /// <summary>Opens the window; on failure writes why and returns false, leaving raylib untouched.</summary>
    /// <param name="vsync">False for benchmarks, so frame times show the work rather than the display's rate.</param>
    /// <param name="errors">Where a failure is said.</param>
    public static bool TryOpen(bool vsync, TextWriter errors)
    {
        // Painted while the window opens, which takes longer.
        var icon = Task.Run(GameIcon.PaintForWindow);
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow;
            Scene3D.Multisampling.Available = DisplayEnvironment.WantsMultisampling();
            if (Scene3D.Multisampling.Available) flags |= ConfigFlags.Msaa4xHint;
            if (vsync) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(Width, Height, Title);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            errors.WriteLine($"dreadfen: cannot load the graphics library: {e.Message}");
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("dreadfen: could not open a window (no usable display or OpenGL 3.3)");
            return false;
        }
        // Some displays (Xvfb, a few drivers) ignore vsync; a frame cap at the refresh rate keeps the game from
        // spinning every core there. Where vsync works the cap is never reached.
        if (vsync) WindowPreferences.ApplyVsync(true);
        GameIcon.SetOnWindow(icon.GetAwaiter().GetResult());
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return true;
    }

    /// <summary>Writes what has been drawn so far this frame to <paramref name="path"/> as PNG.</summary>
    public static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            using (var type = ".png".ToUtf8Buffer()) png = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
            if (png is null || size <= 0) throw new IOException("the image could not be encoded as PNG");
            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using var file = File.Create(path);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static void Close() => Raylib.CloseWindow();
}
