namespace Dreadfen.Tests.Desktop.Window;

/// <summary>The image pass and the quality levels, seen in screenshots of the empty arena.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderQualityWindowTests(XvfbDisplay x) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private Screenshot Arena(string look)
    {
        Skip.If(x.Display is null, x.SkipReason);
        string png = _temp.File($"{look}.png");
        var result = DesktopProcess.Run(x.Display, "--preview", "arena", "--look", look, "--screenshot", png, "--after", "0.5");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        return new Screenshot(png);
    }

    [SkippableFact]
    public void TheImagePassDarkensTheEdgesOfTheSceneAndNotItsMiddle()
    {
        // The floor at the left edge, between the score panel and the stick, and beside the character.
        var graded = Arena("quality-5");
        var plain = Arena("no-post");
        double edge = graded.MeanBrightness(0, 200, 40, 200) / plain.MeanBrightness(0, 200, 40, 200);
        double middle = graded.MeanBrightness(480, 300, 80, 60) / plain.MeanBrightness(480, 300, 80, 60);
        Assert.True(edge < 0.85, $"the edge is {edge:P0} as bright with the image pass");
        Assert.InRange(middle, 0.85, 1.2);
    }

    /// <summary>
    /// Under Xvfb a software rasteriser draws: there the lowest level keeps the whole window's pixels (stretching a
    /// smaller picture costs it more than it saves) and gives up the arena's painted surfaces instead.
    /// </summary>
    [SkippableFact]
    public void TheLowestQualityShowsTheGroundInItsPlainColourWhereTheHighestPaintsIt()
    {
        var low = Arena("quality-0");
        var high = Arena("quality-5");
        // Open floor left of the character, clear of the HUD, the posts and the sticks.
        int lowColours = Colours(low, 100, 250, 100, 60), highColours = Colours(high, 100, 250, 100, 60);
        Assert.True(highColours > 100 && lowColours * 4 < highColours, $"{lowColours} colours in the floor at quality 0 against {highColours} at 5");
    }

    private static int Colours(Screenshot shot, int x, int y, int width, int height) =>
        Enumerable.Range(0, width * height).Select(i => shot[x + i % width, y + i / width]).Distinct().Count();
}
