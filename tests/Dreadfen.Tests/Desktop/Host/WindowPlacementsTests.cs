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
        { new(0, 0, 4000, 2000), new(0, 0, 1920, 1080) },          // bigger than its screen: cut down to it
        { new(0, 0, 65536, 600), new(0, 0, 1920, 600) },
        { new(0, 0, 1280, 65536), new(0, 0, 1280, 1080) },
        { new(0, 0, int.MaxValue, int.MaxValue), new(0, 0, 1920, 1080) },
        { new(1920, 0, 99999, 99999), new(1920, 0, 1280, 1024) },    // the second screen's size
        { new(100, 100, 65536, 600), Centred },                      // cut down, it still runs off the edge
        { new(2147483000, 2147483000, 2000, 2000), Centred },        // far corner past the 32-bit limit
        { new(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue), Centred },
        { new(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue), Centred },
        { null, Centred },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_placement_is_cut_down_to_its_screen_and_one_that_still_fits_none_falls_back_to_the_default_centred_on_the_first(
        WindowPlacement? stored, WindowPlacement expected) =>
        Assert.Equal(expected, WindowPlacements.Restore(stored, TwoScreens));

    [Fact]
    public void On_a_screen_smaller_than_the_default_the_default_is_cut_down_to_it() =>
        Assert.Equal(new WindowPlacement(0, 0, 1024, 600), WindowPlacements.Restore(new(5000, 0, 800, 600), [new(0, 0, 1024, 600)]));
}
