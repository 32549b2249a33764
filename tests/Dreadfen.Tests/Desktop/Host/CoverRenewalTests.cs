using Dreadfen.Desktop.Host;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Desktop.Host;

public sealed class CoverRenewalTests
{
    private readonly Image _kept = new(), _other = new();

    [Theory]
    [InlineData("kept", 1280, 720, 2.0625, false, true)]
    [InlineData("kept", 1280, 720, 2.125, false, false)]  // ten times a second the game under the panel is drawn again
    [InlineData("kept", 1280, 720, 60, true, true)]       // but a stopped game's picture stays
    [InlineData("other", 1280, 720, 2.0625, true, false)] // a panel over the panel
    [InlineData("kept", 1280, 800, 2.0625, true, false)]  // the window was resized
    [InlineData("none", 1280, 720, 2.0625, true, false)]  // the panel went
    public void AKeptPictureIsShownAgainOnlyUnderItsPanelAtItsSizeForATenthOfASecondOfPlay(
        string cover, int width, int height, double at, bool stopped, bool current)
    {
        var renewal = new CoverRenewal();
        renewal.Kept(_kept, 1280, 720, realTime: 2);
        var asked = cover switch { "kept" => _kept, "other" => _other, _ => null };
        Assert.Equal(current, renewal.IsCurrent(asked, width, height, at, stopped));
    }

    [Fact]
    public void AFrameDrawnWithoutACoverKeepsNothing()
    {
        var renewal = new CoverRenewal();
        renewal.Kept(_kept, 1280, 720, realTime: 2);
        renewal.Kept(null, 1280, 720, realTime: 2.02);
        Assert.False(renewal.IsCurrent(_kept, 1280, 720, 2.03));
    }
}
