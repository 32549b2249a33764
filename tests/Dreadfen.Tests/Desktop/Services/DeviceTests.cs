/*
 * Checks the desktop device over a temporary data folder: its stored id, its model and its memory.
 * The quality and quit rules are checked on FakeDevice instead, which uses neither the folder nor
 * the error writer. xUnit makes a new instance for each test case, so no case sees another's
 * folder or messages, and Dispose lets go of the folder afterwards.
 */
using Dreadfen.Desktop.Services;
using Dreadfen.Tests.Doubles;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Tests.Platform.Storage;

namespace Dreadfen.Tests.Desktop.Services;

public sealed class DeviceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_unique_id_is_made_once_and_kept_in_the_data_folder()
    {
        // Both devices share one folder, so equal ids show that the second read back what the
        // first had stored.
        var first = new DesktopDevice(_folder.Path, _errors);
        var second = new DesktopDevice(_folder.Path, _errors);
        using var elsewhere = new TempFolder();

        Assert.Matches("^[0-9a-f]{32}$", first.UniqueId);
        Assert.Equal(first.UniqueId, second.UniqueId);
        Assert.Equal(first.UniqueId, File.ReadAllText(_folder.File(DesktopDevice.IdFileName)).Trim());
        // Another folder on the same machine gives another id, so the id comes from the folder and
        // not from the hardware.
        Assert.NotEqual(first.UniqueId, new DesktopDevice(elsewhere.Path, _errors).UniqueId);
        Assert.Equal([DesktopDevice.IdFileName], _folder.FileNames());
        Assert.Equal("", _errors.ToString());
    }

    [SkippableFact]
    public void An_id_path_that_is_a_fifo_is_left_alone_without_blocking_the_start()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs are made here through Linux's C library");
        string path = _folder.File(DesktopDevice.IdFileName);
        Assert.Equal(0, Fifo.Make(path));

        // Opening a FIFO to read waits for a writer. On a task with a time limit, a hang becomes a
        // failed test instead of a stuck run.
        var starting = Task.Run(() => new DesktopDevice(_folder.Path, _errors));
        bool done = starting.Wait(TimeSpan.FromSeconds(20));
        // Opening the write end frees a reader still waiting, so its thread does not outlive the
        // failed test.
        if (!done) using (File.OpenWrite(path)) { }
        Assert.True(done, "reading the device id blocked on the FIFO");

        Assert.Matches("^[0-9a-f]{32}$", starting.Result.UniqueId);
        Assert.Equal(FileKind.Special, FileKinds.Of(path));
        Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Model_and_memory_describe_the_machine()
    {
        var device = new DesktopDevice(_folder.Path, _errors);

        Assert.False(string.IsNullOrWhiteSpace(device.Model));
        Assert.True(device.SystemMemoryMB > 0);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(-4, 0)]
    [InlineData(6, 5)]
    [InlineData(int.MaxValue, 5)]
    public void Quality_levels_are_clamped_to_the_six_offered(int requested, int reported)
    {
        var device = new FakeDevice();
        // The start level is already 5, so the rows for 3 and 0 are the ones that show a level
        // being taken over.
        Assert.Equal(5, device.GetQualityLevel());

        device.SetQualityLevel(requested);

        Assert.Equal(6, device.QualityLevelCount);
        Assert.Equal(reported, device.GetQualityLevel());
    }

    [Fact]
    public void Quit_is_requested_once()
    {
        var device = new FakeDevice();
        int raised = 0;
        device.Quitting += () => raised++;

        device.Quit();
        device.Quit();

        Assert.True(device.QuitRequested);
        Assert.Equal(1, raised);
    }
}
