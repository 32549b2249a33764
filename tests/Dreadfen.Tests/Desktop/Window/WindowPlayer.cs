using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>
/// Plays the running game's window like a person with a mouse: it waits for the first drawn frame, then presses and
/// releases the left button at window pixels, each held across a few frames as a real click is. Needs xdotool
/// (the pointer, through <see cref="Xdotool"/>) and ImageMagick's import (to see the first frame);
/// <see cref="SkipReason"/> says when they are missing.
/// </summary>
public sealed class WindowPlayer
{
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(45); // a loaded machine is slow to show a window
    private readonly string _display;
    private readonly string _window;

    private WindowPlayer(string display, string window) => (_display, _window) = (display, window);

    public static string? SkipReason =>
        Xdotool.Missing ? "xdotool is not installed (Debian: apt-get install xdotool)"
        : !File.Exists(Import) ? "ImageMagick's import is not installed (Debian: apt-get install imagemagick)"
        : null;

    private const string Import = "/usr/bin/import";

    /// <summary>Waits for the window of <paramref name="pid"/> to show its first frame.</summary>
    public static WindowPlayer Attach(string display, int pid)
    {
        var clock = Stopwatch.StartNew();
        string window = Xdotool.WaitForWindow(display, pid, FirstFrameTimeout);
        // Until the first frame the window is one flat colour; a drawn menu is not.
        while (clock.Elapsed < FirstFrameTimeout)
        {
            if (double.TryParse(Spread(display, window), NumberStyles.Float, CultureInfo.InvariantCulture, out double sd) && sd > 0)
                return new WindowPlayer(display, window);
            Thread.Sleep(50);
        }
        throw new TimeoutException("the game's window drew no frame");
    }

    /// <summary>The X id of the game's window.</summary>
    public string Window => _window;

    /// <summary>A click at a window pixel: button down, held for a few frames, up, then a few frames to react.</summary>
    public void Click(double x, double y) => ClickAt(_display, _window, x, y);

    /// <summary>As <see cref="Click(double, double)"/>, on a window found some other way.</summary>
    public static void ClickAt(string display, string window, double x, double y)
    {
        Xdotool.Run(display, "mousemove", "--window", window, ((int)x).ToString(), ((int)y).ToString());
        Thread.Sleep(80);
        Xdotool.Run(display, "mousedown", "1");
        Thread.Sleep(200);
        Xdotool.Run(display, "mouseup", "1");
        Thread.Sleep(300);
    }

    /// <summary>A click at the middle of <paramref name="control"/>, or at a fraction of its width.</summary>
    public void Click(UiControl control, double across = 0.5) =>
        Click(control.X + control.Width * across, control.Y + control.Height / 2);

    /// <summary>The standard deviation of the window's pixels, as ImageMagick measures it.</summary>
    private static string Spread(string display, string window)
    {
        var start = new ProcessStartInfo(Import) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-window", window, "-format", "%[fx:standard_deviation]", "info:" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Result.Trim();
    }
}

/// <summary>One entry of the game's --dump-ui file: a visible control or label where it stands in the window.</summary>
public sealed record UiControl(string Name, string Text, double X, double Y, double Width, double Height, bool Interactable)
{
    public static IReadOnlyList<UiControl> Read(string file)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.EnumerateArray().Select(e =>
        {
            var rect = e.GetProperty("rect");
            return new UiControl(e.GetProperty("name").GetString()!, e.GetProperty("text").GetString() ?? "",
                rect[0].GetDouble(), rect[1].GetDouble(), rect[2].GetDouble(), rect[3].GetDouble(), e.GetProperty("interactable").GetBoolean());
        }).ToList();
    }
}
