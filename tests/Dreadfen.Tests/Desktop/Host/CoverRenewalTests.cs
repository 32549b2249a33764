/*
 * Checks when a kept picture may be shown again: only for the same cover instance at the same
 * window size.
 */
using Dreadfen.Desktop.Host;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Desktop.Host;

public sealed class CoverRenewalTests
{
    /// <summary>
    /// Two blank images, so nothing but identity tells them apart.
    /// </summary>
    private readonly Image _kept = new(), _other = new();

    [Theory]
    [InlineData("kept", 1280, 720, true)]
    [InlineData("other", 1280, 720, false)] // a panel over the panel
    [InlineData("kept", 1280, 800, false)]  // the window was resized
    [InlineData("none", 1280, 720, false)]  // the panel went
    public void AKeptPictureIsShownAgainOnlyUnderItsPanelAtItsSize(string cover, int width, int height, bool current)
    {
        var renewal = new CoverRenewal();
        renewal.Kept(_kept, 1280, 720);
        var asked = cover switch { "kept" => _kept, "other" => _other, _ => null };
        // Each refused row changes one thing from the kept state: the cover, the height, or having
        // a cover at all.
        Assert.Equal(current, renewal.IsCurrent(asked, width, height));
    }

    [Fact]
    public void AFrameDrawnWithoutACoverKeepsNothing()
    {
        var renewal = new CoverRenewal();
        renewal.Kept(_kept, 1280, 720);
        // Keeping null must erase the earlier picture, even though the size is unchanged.
        renewal.Kept(null, 1280, 720);
        Assert.False(renewal.IsCurrent(_kept, 1280, 720));
    }
}
