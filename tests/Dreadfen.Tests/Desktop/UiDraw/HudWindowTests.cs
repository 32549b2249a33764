using Dreadfen.Tests.Desktop.Window;
using SkiaSharp;

namespace Dreadfen.Tests.Desktop.UiDraw;

/// <summary>The HUD as the real window draws it over a mission, looked at in a screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class HudWindowTests(XvfbDisplay x) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [SkippableFact]
    public void The_mission_hud_is_drawn_over_the_arena()
    {
        Skip.If(x.Display is null, x.SkipReason);
        string png = _temp.File("hud.png");
        var result = DesktopProcess.Run(x.Display, "--data-dir", _temp.File("data"), "--region", "1", "--mission", "1",
            "--seed", "5", "--screenshot", png, "--after", "1.5");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        using var shot = SKBitmap.Decode(png);

        // Window pixels, top-left origin, at 1280×720 where the canvas scale is 1.
        var health = Mean(shot, 880, 28, 1110, 40);        // the full health bar, top right
        Assert.True(health.R > 150 && health.G < 80 && health.B < 80, $"health bar is {health}");

        var pause = Mean(shot, 30, 118, 58, 146);          // the pause button, top left
        var ground = Mean(shot, 320, 545, 360, 585);       // the arena, bottom left
        Assert.True(pause.Brightness > ground.Brightness + 60, $"pause button {pause} on ground {ground}");
        var knob = Mean(shot, 135, 545, 175, 585);         // where the movement stick's knob would be
        Assert.True(knob.Brightness < ground.Brightness + 30, $"an idle stick is drawn: {knob} on ground {ground}");

        var portrait = Mean(shot, 1180, 20, 1256, 96);     // character 1: the olive soldier
        Assert.True(portrait.G > portrait.B + 20 && portrait.R > portrait.B, $"portrait is {portrait}");

        int textPixels = CountWhite(shot, 16, 16, 246, 92);  // the score and kill labels, top left
        Assert.True(textPixels > 150, $"only {textPixels} text pixels in the score box");
    }

    private readonly record struct Rgb(double R, double G, double B)
    {
        public double Brightness => (R + G + B) / 3;

        public override string ToString() => $"({R:0}, {G:0}, {B:0})";
    }

    private static Rgb Mean(SKBitmap shot, int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = shot.GetPixel(x, y);
                (r, g, b) = (r + p.Red, g + p.Green, b + p.Blue);
            }
        double n = (x1 - x0) * (y1 - y0);
        return new Rgb(r / n, g / n, b / n);
    }

    private static int CountWhite(SKBitmap shot, int x0, int y0, int x1, int y1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (shot.GetPixel(x, y) is { Red: > 200, Green: > 200, Blue: > 200 }) count++;
        return count;
    }
}
