/*
 * Checks that a stored window placement is restored only when it lies wholly on one of the
 * screens, and otherwise gives way to a centred default.
 */
using Dreadfen.Desktop.Host;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Desktop.Host;

public class WindowPlacementsTests
{
    /// <summary>
    /// The second screen continues to the right of the first and spans x from 1920 to 3200.
    /// </summary>
    private static readonly WindowPlacement[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
    /// <summary>
    /// 1280×720 in the middle of the first screen: (1920 − 1280) / 2 = 320 and (1080 − 720) / 2 =
    /// 180.
    /// </summary>
    private static readonly WindowPlacement Centred = new(320, 180, 1280, 720);

    public static TheoryData<WindowPlacement?, WindowPlacement> Cases => new()
    {
        { new(0, 0, 1024, 600), new(0, 0, 1024, 600) },
        { new(2000, 100, 1000, 800), new(2000, 100, 1000, 800) }, // wholly on the second screen
        { new(3000, 100, 1000, 800), Centred },                    // runs off the second screen's right edge
        { new(-5000, -5000, 800, 600), Centred },                  // on a screen since unplugged
        { new(0, 0, 4000, 2000), Centred },                        // bigger than any screen
        { null, Centred },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_placement_that_fits_no_screen_falls_back_to_the_default_centred_on_the_first(WindowPlacement? stored, WindowPlacement expected) =>
        Assert.Equal(expected, WindowPlacements.Restore(stored, TwoScreens));
}
