namespace Dreadfen.Tests.Desktop.Window;

/// <summary>A panel dimming the whole screen over the empty arena: what lies beneath is kept and shown dimmed as drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class CoveredScreenWindowTests(XvfbDisplay x) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private Screenshot Arena(params string[] look)
    {
        string png = _temp.File($"{string.Join('-', look)}.png");
        var result = DesktopProcess.Run(x.Display, ["--preview", "arena", "--seed", "3", .. look, "--screenshot", png, "--after", "1"]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        return new Screenshot(png);
    }

    [SkippableTheory]
    [InlineData("win-panel", 0.4)]      // the win panel's backdrop takes 60 % of the light, over the game running on
    [InlineData("pause-panel", 0.3)]    // the pause panel's 70 %, over the frozen game
    public void TheSceneAndTheHudBeneathThePanelAreSeenDimmedByItsBackdrop(string panel, double share)
    {
        Skip.If(x.Display is null, x.SkipReason);
        var play = Arena();
        var covered = Arena("--look", panel);
        // The arena floor left of the panel, and the health bar top right.
        foreach (var (left, top, width, height) in new[] { (150, 220, 120, 100), (880, 26, 230, 14) })
        {
            double seen = covered.MeanBrightness(left, top, width, height) / play.MeanBrightness(left, top, width, height);
            Assert.True(Math.Abs(seen - share) < 0.06, $"{panel}: ({left}, {top}) is {seen:P0} as bright as in play");
        }
    }
}
