using Dreadfen.Desktop.Host;

namespace Dreadfen.Tests.Desktop.Host;

public class DisplayEnvironmentTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void AUnixDesktopNeedsADisplayVariable(string? display, string? wayland, bool reachable)
    {
        var vars = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string? reason = DisplayEnvironment.MissingDisplayReason(name => vars.GetValueOrDefault(name), isUnixDesktop: true);
        Assert.Equal(reachable, reason is null);
    }

    [Fact]
    public void OtherDesktopsAlwaysHaveOne() =>
        Assert.Null(DisplayEnvironment.MissingDisplayReason(_ => null, isUnixDesktop: false));
}
