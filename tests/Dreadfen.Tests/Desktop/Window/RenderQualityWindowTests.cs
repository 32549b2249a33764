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

    [SkippableFact]
    public void TheLowestQualityDrawsTheSceneAtFewerPixelsThanTheHighest()
    {
        var low = Arena("quality-0");
        var high = Arena("quality-5");
        // A post left of the character, clear of the HUD (the first controls hint below it) and of the reticle that
        // follows the pointer: stretched from half the pixels, its outline steps over two pixels instead of one.
        int lowEdges = low.HardEdges(290, 330, 270, 100, step: 25), highEdges = high.HardEdges(290, 330, 270, 100, step: 25);
        Assert.True(highEdges > 20 && lowEdges < highEdges / 2, $"{lowEdges} hard edges at quality 0 against {highEdges} at 5");
    }
}
