/*
 * Runs the xdotool command-line program against a chosen X display and hands back what it prints
 * as trimmed text. The wait for a window is built on that: it repeats a search until a line comes
 * back. The id stays a string throughout, ready to be an argument of a later command.
 */
using System.Diagnostics;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>xdotool, which drives the window as a player's mouse would: instant clicks included.</summary>
public static class Xdotool
{
    public static bool Missing => !File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool");

    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    /// <summary>The id of the process's window once it is mapped.</summary>
    public static string WaitForWindow(string display, int pid, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var found = Run(display, "search", "--onlyvisible", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Search prints one id per line, and of several matches the last counts: "12" then
            // "34" gives "34".
            if (found.Length > 0) return found[^1];
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window of process {pid} within {timeout}");
    }
}
