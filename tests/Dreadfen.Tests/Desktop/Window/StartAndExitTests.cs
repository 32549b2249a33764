/*
 * Starts the executable in conditions it cannot work in, or watches how it writes its store, and
 * judges it by exit code, stderr and what is left on disk. Most failures go through
 * AssertOneClearLine, which holds the game to a single prefixed line and exit code 1. Runs with
 * --print-store or --headless need no display, so those tests also work on machines without Xvfb.
 * Data and StoreFile are fixed paths inside the test's own temp folder, and nothing creates them
 * until a test or the game does.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Dreadfen.Platform.Storage;
using Dreadfen.Tests.Platform.Storage;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>The executable on the paths outside the happy one: odd displays, unusable folders, bad store files, signals.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartAndExitTests(XvfbDisplay x) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string Data => _temp.File("data");

    private string StoreFile => Path.Combine(Data, "progress.json");

    /// <summary>
    /// Empty pieces are dropped, so the newline that ends the output does not count as a second
    /// line.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Exit 1 with exactly one line on stderr that says <paramref name="what"/>: no crash, no stack trace.</summary>
    private static void AssertOneClearLine(DesktopProcess.Result result, string what)
    {
        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}\n{result.Errors}");
        string line = Assert.Single(Lines(result.Errors));
        Assert.StartsWith("dreadfen: ", line);
        Assert.Contains(what, line);
    }

    /// <summary>
    /// A plain Fact, since the point is a display number without a server behind it; Xvfb is not
    /// needed.
    /// </summary>
    [Fact]
    public void ADisplayWithNoServerIsOneLineAndExitOne() =>
        AssertOneClearLine(DesktopProcess.Run(":9876", "--data-dir", Data), "cannot open the X display ':9876'");

    [SkippableTheory]
    [InlineData("-extension GLX -screen 0 1280x720x24", "no GLX")]
    [InlineData("-screen 0 1280x720x8", "no GLX")]
    public void ADisplayWithoutOpenGl33IsOneLineAndExitOne(string server, string what)
    {
        Skip.If(x.Display is null, x.SkipReason);
        // A second server with its own arguments, stopped when the test ends; the shared display
        // keeps its GLX.
        using var odd = new XvfbDisplay(server);
        Skip.If(odd.Display is null, odd.SkipReason);

        AssertOneClearLine(DesktopProcess.Run(odd.Display, "--data-dir", Data), what);
    }

    [Theory]
    [InlineData("file/data")]
    [InlineData("/proc/dreadfen-data")]
    [InlineData("long")]
    public void AnUnusableDataFolderIsOneLineAndExitOne(string where)
    {
        // This regular file is the parent in the file/data case, so no folder can be made below
        // it.
        File.WriteAllText(_temp.File("file"), "");
        // The long case makes a name of 300 characters, over the 255 bytes that Linux file systems
        // commonly allow. A path starting with a slash is used as it is; procfs refuses new
        // folders.
        string folder = where == "long" ? _temp.File(new string('d', 300)) : where.StartsWith('/') ? where : _temp.File(where);

        AssertOneClearLine(DesktopProcess.Run(display: null, "--data-dir", folder, "--print-store"), $"cannot use the data folder {folder}");
    }

    [SkippableFact]
    public void AStoreThatIsAFifoIsRefusedAtOnceAndLeftInPlace()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs are made here through Linux's C library");
        Directory.CreateDirectory(Data);
        Assert.Equal(0, Fifo.Make(StoreFile));

        // Started without waiting, because opening a FIFO for reading blocks until a writer comes,
        // and the test must be able to notice that.
        using var printing = DesktopProcess.Start(display: null, "--data-dir", Data, "--print-store");
        bool ended = printing.HasExitedWithin(TimeSpan.FromSeconds(60));
        // Opening the write end releases a reader that is stuck and closing it gives end of file.
        // It comes before the assertion so that a failing run does not leave a blocked process.
        if (!ended) using (File.OpenWrite(StoreFile)) { }
        Assert.True(ended, "--print-store blocked on the FIFO");

        var result = printing.WaitForExit();
        AssertOneClearLine(result, "FIFO");
        Assert.Equal("{}", result.Output.Trim());
        // Still a special file: the refusal did not replace it with a regular store.
        Assert.Equal(FileKind.Special, FileKinds.Of(StoreFile));
    }

    [Fact]
    public void AHeadlessRunWhoseSaveFailsSaysSoInItsLineAndExitsOne()
    {
        // This call also creates the data folder itself, as the parent of the blocked name.
        Directory.CreateDirectory(StoreFile + ".tmp"); // every save fails, as on a full disk
        var result = DesktopProcess.Run(display: null, "--data-dir", Data, "--headless", "--region", "1", "--mission", "1", "--seed", "4");

        Assert.Equal(1, result.ExitCode);
        using var json = JsonDocument.Parse(result.Output.Trim());
        Assert.False(json.RootElement.GetProperty("saved").GetBoolean());
        Assert.Contains("could not save progress", result.Errors);
        // Lines of a .NET stack trace begin this way.
        Assert.DoesNotContain("   at ", result.Errors);
    }

    [SkippableFact]
    public void TheFolderIsSyncedAfterTheStoreIsRenamedIntoPlace()
    {
        string? strace = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "strace")).FirstOrDefault(File.Exists);
        Skip.If(strace is null, "strace is not installed");
        string log = _temp.File("trace.log");

        var result = DesktopProcess.RunTraced(log, "openat,rename,renameat,renameat2,fsync", "--data-dir", Data, "--region", "1", "--mission", "1", "--print-store");
        Assert.True(result.ExitCode == 0, result.Errors);

        var calls = File.ReadAllLines(log);
        // Matches a successful rename whose last argument is the store, so a rename away from that
        // path does not count.
        int rename = Array.FindIndex(calls, c => c.Contains("rename") && c.Contains($"\"{StoreFile}\") = 0"));
        Assert.True(rename >= 0, "the store was never renamed into place");
        // The search begins at the rename, because syncing the folder earlier would not cover the
        // new name. The assertion above keeps the start index from being -1.
        int open = Array.FindIndex(calls, rename, c => Regex.IsMatch(c, $"openat\\(AT_FDCWD, \"{Regex.Escape(Data)}\", O_RDONLY[^)]*\\) = \\d+"));
        Assert.True(open > rename, "the folder was not opened after the rename");
        // For a call ending in = 21 this yields 21, and the pattern below finds either fsync(21)
        // or a later call that returns 21. The second would mean that the folder was closed
        // without a sync, and the last assertion then fails.
        string fd = Regex.Match(calls[open], @"= (\d+)$").Groups[1].Value;
        // The next use of that descriptor is the folder's sync, before anything else could take its number.
        string next = calls.Skip(open + 1).First(c => Regex.IsMatch(c, $@"(fsync\({fd}\)|= {fd}$)"));
        Assert.Matches($@"fsync\({fd}\) += 0", next);
    }
}
