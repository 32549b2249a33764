/*
 * Runs the same cases against both identity files by way of Load, which turns either loader's
 * result into one Identity of value and problem. Each case puts something at the path, loads it,
 * then checks the value, the problem, the names left in the folder and the error lines. The
 * outcomes differ by what was found: usable content is left as it is, unusable content is moved
 * aside and replaced, and a path that is no file is left alone while a new value serves the run.
 */
using Dreadfen.Desktop.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Tests.Platform.Storage;

namespace Dreadfen.Tests.Desktop.Services;

/// <summary>The two identity files, device-id and installation-key: never written over, whatever they hold.</summary>
public sealed class IdentityFileTests : IDisposable
{
    private const string Id = "0123456789abcdef0123456789abcdef";
    private const string Key = "00112233445566778899aabbccddeeff00112233445566778899aabbccddeeff";
    /// <summary>
    /// Constants, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const string Device = DesktopDevice.IdFileName, Installation = InstallationKey.FileName;

    private readonly TempFolder _folder = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Dropping empty entries removes the piece after the last line break, so one message counts as
    /// one line.
    /// </summary>
    private string[] ErrorLines => _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// InstallationKey returns an Identity itself, while DesktopDevice spreads it over two
    /// properties, which are joined here so that both compare alike.
    /// </summary>
    private Identity Load(string file)
    {
        if (file == Installation) return InstallationKey.LoadOrCreate(_folder.Path, _errors);
        var device = new DesktopDevice(_folder.Path, _errors);
        return new(device.UniqueId, device.IdProblem);
    }

    private static string Fresh(string file) => file == Installation ? "^[0-9a-f]{64}$" : "^[0-9a-f]{32}$";

    [Theory]
    [InlineData(Device, Id + "\n", Id)]
    [InlineData(Device, "  " + Id + " \r\n\t", Id)]
    [InlineData(Device, "0123456789ABCDEF0123456789ABCDEF", "0123456789ABCDEF0123456789ABCDEF")] // sent as the server has known it
    [InlineData(Installation, Key + "\n", Key)]
    [InlineData(Installation, "\t " + Key + "\r\n\n", Key)]
    [InlineData(Installation, "00112233445566778899AABBCCDDEEFF00112233445566778899AABBCCDDEEFF", Key)]
    public void Harmless_variants_are_the_same_identity_and_the_file_stays_as_it_is(string file, string content, string identity)
    {
        File.WriteAllText(_folder.File(file), content);

        // Whitespace around the value is dropped for both files. An upper-case key comes back in
        // lower case, but an upper-case device id keeps its case.
        Assert.Equal(new Identity(identity, null), Load(file));
        Assert.Equal(content, File.ReadAllText(_folder.File(file)));
        Assert.Equal([file], _folder.FileNames());
        Assert.Empty(ErrorLines);
    }

    /// <summary>
    /// The key rows miss the form in different ways: Key + "x" has 65 characters, the last row has
    /// 63, and the row starting with "g" has the right 64 but one that is no hex digit.
    /// </summary>
    [Theory]
    [InlineData(Device, "")]
    [InlineData(Device, "two words")]
    [InlineData(Device, "id&sckey=stolen")]
    [InlineData(Device, "0123456789abcdef-0123456789abcdef")]
    [InlineData(Device, "01234567-89ab-cdef-0123-456789abcdef")]
    [InlineData(Installation, "")]
    [InlineData(Installation, Key + "x")]
    [InlineData(Installation, "0011223344556677-8899aabbccddeeff00112233445566778899aabbccddeeff")]
    [InlineData(Installation, "g0112233445566778899aabbccddeeff00112233445566778899aabbccddeeff")]
    [InlineData(Installation, "00112233445566778899aabbccddeeff00112233445566778899aabbccddeef")]
    public void An_unusable_file_is_kept_aside_said_and_a_new_identity_takes_its_place(string file, string content)
    {
        File.WriteAllText(_folder.File(file), content);

        var identity = Load(file);

        Assert.Equal(IdentityProblem.Replaced, identity.Problem);
        Assert.Matches(Fresh(file), identity.Value);
        // The end of the kept file's name varies, so it is found by pattern; Single also proves
        // that just one copy was made.
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, file + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(ErrorLines));
        // A second load finds no problem and the same value, so the replacement was written in a
        // form the loader itself accepts.
        Assert.Equal(new Identity(identity.Value, null), Load(file)); // the new one is kept
        Assert.Equal([file, Path.GetFileName(aside)], _folder.FileNames());
    }

    [SkippableTheory]
    [InlineData(Installation, "fifo")]
    [InlineData(Installation, "directory")]
    [InlineData(Device, "directory")]
    public void A_path_that_is_not_a_file_is_left_alone_without_blocking_the_start(string file, string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs are made here through Linux's C library");
        string path = _folder.File(file);
        if (kind == "fifo") Assert.Equal(0, Fifo.Make(path));
        else Directory.CreateDirectory(path);

        var loading = Task.Run(() => Load(file));
        bool done = loading.Wait(TimeSpan.FromSeconds(20));
        if (!done) using (File.OpenWrite(path)) { } // let the blocked read go before failing
        Assert.True(done, "reading the identity blocked");

        // The value is new and well formed but is not stored: the path still holds the FIFO or
        // directory, and the message says it lasts for this run only.
        Assert.Equal(IdentityProblem.LeftAlone, loading.Result.Problem);
        Assert.Matches(Fresh(file), loading.Result.Value);
        Assert.Contains("this run only", Assert.Single(ErrorLines));
        Assert.Equal([file], _folder.FileNames());
        Assert.Equal(kind == "fifo" ? FileKind.Special : FileKind.Directory, FileKinds.Of(path));
    }

    [Theory]
    [InlineData(Installation)]
    [InlineData(Device)]
    public void A_new_identity_that_cannot_be_kept_leaves_no_temporary_file(string file)
    {
        // The link points into a folder that does not exist, so writing through it fails. The
        // link's own name stays in the listing, and a leftover temporary file would show up as a
        // second name.
        File.CreateSymbolicLink(_folder.File(file), _folder.File("nowhere/" + file)); // the file cannot be made there

        var identity = Load(file);

        Assert.Matches(Fresh(file), identity.Value);
        Assert.Contains("could not keep", Assert.Single(ErrorLines));
        Assert.Equal([file], _folder.FileNames());
    }
}
