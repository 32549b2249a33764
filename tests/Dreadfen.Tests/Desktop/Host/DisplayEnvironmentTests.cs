/*
 * Tests two start-up decisions made from environment variables and device paths: whether a display
 * is reachable and whether to ask for multisampling. Lambdas supply both inputs.
 */
using Dreadfen.Desktop.Host;

namespace Dreadfen.Tests.Desktop.Host;

public class DisplayEnvironmentTests
{
    /// <summary>
    /// Wayland alone is not enough; with DISPLAY unset, the third row must give a reason although a
    /// Wayland display is named.
    /// </summary>
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(":0", "wayland-0", true)]
    [InlineData(null, "wayland-0", false)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void AUnixDesktopNeedsAnXDisplay(string? display, string? wayland, bool reachable)
    {
        var vars = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string? reason = DisplayEnvironment.MissingDisplayReason(name => vars.GetValueOrDefault(name), isUnixDesktop: true);
        Assert.Equal(reachable, reason is null);
    }

    [Fact]
    public void OtherDesktopsAlwaysHaveOne() =>
        Assert.Null(DisplayEnvironment.MissingDisplayReason(_ => null, isUnixDesktop: false));

    /// <summary>
    /// On Linux a GPU device must exist and software rendering must not be forced, so "1" overrules
    /// the device in row three. Elsewhere the answer is yes even with no device found.
    /// </summary>
    [Theory]
    [InlineData(true, "/dev/dri", null, true)]
    [InlineData(true, "/dev/nvidia0", null, true)]
    [InlineData(true, "/dev/dri", "1", false)]
    [InlineData(true, null, null, false)]
    [InlineData(false, null, null, true)]
    public void MultisamplingIsAskedForOnlyWhereAGpuDrawsIt(bool linux, string? device, string? forceSoftware, bool expected)
    {
        var vars = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = forceSoftware };
        Assert.Equal(expected, DisplayEnvironment.WantsMultisampling(n => vars.GetValueOrDefault(n), p => p == device, linux));
    }
}
