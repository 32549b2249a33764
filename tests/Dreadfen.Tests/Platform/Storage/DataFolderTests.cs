/*
 * Tests where game data is kept and whether that place can be used. Resolve only picks a path,
 * from the option, the environment and the platform flag, while Prepare creates the folder and
 * returns null or a one-line problem.
 */
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Platform.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Stands in for the process environment. Other names give null, so the tester's own variables
    /// cannot leak in.
    /// </summary>
    private static Func<string, string?> Env(string? xdg, string home = "/home/ann") =>
        name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

    /// <summary>
    /// The given option is used as it stands, while the other bases get "dreadfen" appended. An
    /// empty or relative XDG_DATA_HOME counts as unset.
    /// </summary>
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
    public void Prepare_creates_the_given_folder_and_leaves_nothing_in_it()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.Path, "nested", "data");

        Assert.Null(DataFolder.Prepare(wanted, out string folder));
        Assert.Equal(wanted, folder);
        Assert.Empty(Directory.GetFileSystemEntries(wanted));
    }

    /// <summary>
    /// The rows fail for different reasons: a parent that is a file, a /proc that takes no new
    /// folders, and a 300-character name where file systems commonly stop at 255.
    /// </summary>
    [Theory]
    [InlineData("file/data")]
    [InlineData("/proc/dreadfen-data")]
    [InlineData("long")]
    public void A_folder_that_cannot_serve_is_named_in_one_line(string where)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "");
        string wanted = where == "long" ? temp.File(new string('d', 300)) : where.StartsWith('/') ? where : temp.File(where);

        string? problem = DataFolder.Prepare(wanted, out _);

        Assert.NotNull(problem);
        Assert.StartsWith($"cannot use the data folder {wanted}: ", problem);
        if (where == "file/data") Assert.EndsWith($"{temp.File("file")} is a file", problem);
        Assert.DoesNotContain('\n', problem);
    }
}
