using System.Diagnostics;
using System.Text.Json;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>
/// Plays the running game's window like a person with a mouse: it waits for the first drawn frame, then presses and
/// releases the left button at window pixels, each held across a few frames as a real click is. Needs xdotool
/// (the pointer) and ImageMagick's import (to see the first frame); <see cref="SkipReason"/> says when they are missing.
/// </summary>
public sealed class WindowPlayer
{
    private static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(30);
    private readonly string _display;
    private readonly string _window;

    private WindowPlayer(string display, string window) => (_display, _window) = (display, window);

    public static string? SkipReason =>
        Tool("xdotool") is null ? "xdotool is not installed (Debian: apt-get install xdotool)"
        : Tool("import") is null ? "ImageMagick's import is not installed (Debian: apt-get install imagemagick)"
        : null;

    /// <summary>Waits for the window of <paramref name="pid"/> to show its first frame.</summary>
    public static WindowPlayer Attach(string display, int pid)
    {
        var clock = Stopwatch.StartNew();
        string window = "";
        while (window.Length == 0 && clock.Elapsed < FirstFrameTimeout)
        {
            window = Run(display, "xdotool", "search", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            if (window.Length == 0) Thread.Sleep(50);
        }
        if (window.Length == 0) throw new TimeoutException("the game's window did not appear");
        // Until the first frame the window is one flat colour; a drawn menu is not.
        while (clock.Elapsed < FirstFrameTimeout)
        {
            string spread = Run(display, "import", "-window", window, "-format", "%[fx:standard_deviation]", "info:").Trim();
            if (double.TryParse(spread, System.Globalization.CultureInfo.InvariantCulture, out double sd) && sd > 0) return new WindowPlayer(display, window);
            Thread.Sleep(50);
        }
        throw new TimeoutException("the game's window drew no frame");
    }

    /// <summary>A click at a window pixel: button down, held for a few frames, up, then a few frames to react.</summary>
    public void Click(double x, double y)
    {
        Run(_display, "xdotool", "mousemove", "--window", _window, ((int)x).ToString(), ((int)y).ToString());
        Thread.Sleep(80);
        Run(_display, "xdotool", "mousedown", "1");
        Thread.Sleep(200);
        Run(_display, "xdotool", "mouseup", "1");
        Thread.Sleep(300);
    }

    /// <summary>A click at the middle of <paramref name="control"/>, or at a fraction of its width.</summary>
    public void Click(UiControl control, double across = 0.5) =>
        Click(control.X + control.Width * across, control.Y + control.Height / 2);

    private static string Run(string display, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Result;
    }

    private static string? Tool(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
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
