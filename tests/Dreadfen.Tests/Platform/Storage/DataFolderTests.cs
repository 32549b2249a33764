using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Platform.Storage;

public sealed class DataFolderTests
{
    private static Func<string, string?> Env(string? xdg, string home = "/home/ann") =>
        name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

    [Theory]
    [InlineData("/data/given", "/xdg", "/data/given")]
    [InlineData(null, "/xdg", "/xdg/dreadfen")]
    [InlineData(null, null, "/home/ann/.local/share/dreadfen")]
    [InlineData(null, "", "/home/ann/.local/share/dreadfen")]
    [InlineData(null, "relative/xdg", "/home/ann/.local/share/dreadfen")]
    public void Linux_prefers_the_option_then_xdg_then_home(string? option, string? xdg, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(option, Env(xdg), usesXdg: true));
    }

    [Fact]
    public void Other_systems_use_local_application_data()
    {
        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "dreadfen");
        Assert.Equal(expected, DataFolder.Resolve(null, Env("/xdg"), usesXdg: false));
    }

    [Fact]
    public void Ensure_creates_the_given_folder()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.Path, "nested", "data");

        Assert.Equal(wanted, DataFolder.Ensure(wanted));
        Assert.True(Directory.Exists(wanted));
    }
}
