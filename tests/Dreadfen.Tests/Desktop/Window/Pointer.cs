using System.Diagnostics;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>Real pointer input into the game's window through xdotool, as a mouse would give it.</summary>
public static class Pointer
{
    public static bool IsAvailable =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>The game's window once it is mapped, or null after a while without it.</summary>
    public static string? FindWindow(string display, TimeSpan within)
    {
        var until = DateTime.UtcNow + within;
        while (DateTime.UtcNow < until)
        {
            if (Run($"search --onlyvisible --name ^Dreadfen$", out var ids, display) && ids.Trim().Length > 0)
                return ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>Moves to the point (window pixels from the top-left), presses, and releases several frames later.</summary>
    public static void Click(string display, string window, int x, int y)
    {
        Require(Run($"mousemove --window {window} {x} {y}", out _, display));
        Thread.Sleep(80);
        Require(Run("mousedown 1", out _, display));
        Thread.Sleep(400); // several frames even on a busy machine: a press and release inside one frame is lost
        Require(Run("mouseup 1", out _, display));
    }

    private static void Require(bool done)
    {
        if (!done) throw new InvalidOperationException("xdotool could not move or press the pointer");
    }

    private static bool Run(string args, out string output, string? display = null)
    {
        output = "";
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display;
        try
        {
            using var process = Process.Start(start)!;
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
