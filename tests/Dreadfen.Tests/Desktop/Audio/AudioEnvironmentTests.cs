/*
 * Checks how AudioEnvironment.MayHaveDevice decides whether sound output is worth trying, with
 * variables and paths supplied by lambdas so that no case depends on the machine running the
 * tests.
 */
using Dreadfen.Desktop.Audio;

namespace Dreadfen.Tests.Desktop.Audio;

public class AudioEnvironmentTests
{
    /// <summary>
    /// A runtime directory alone proves no server: the fifth row fails where rows three and four
    /// pass, because no socket path exists under it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "/dev/snd" }, null, null, true)]
    [InlineData(new string[0], "unix:/run/pulse", null, true)]
    [InlineData(new[] { "/run/user/1/pulse/native" }, null, "/run/user/1", true)]
    [InlineData(new[] { "/run/user/1/pipewire-0" }, null, "/run/user/1", true)]
    [InlineData(new string[0], null, "/run/user/1", false)]
    [InlineData(new string[0], null, null, false)]
    public void LinuxNeedsASoundCardOrAServer(string[] paths, string? pulseServer, string? runtimeDir, bool expected)
    {
        var vars = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = runtimeDir };
        Assert.Equal(expected, AudioEnvironment.MayHaveDevice(n => vars.GetValueOrDefault(n), paths.Contains, isLinux: true));
    }

    [Fact]
    public void ElsewhereTheDeviceIsAlwaysTried() => Assert.True(AudioEnvironment.MayHaveDevice(_ => null, _ => false, isLinux: false));
}
