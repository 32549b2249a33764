using System.Runtime.InteropServices;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Platform.Services;

/// <summary>
/// The desktop machine as a device. Its unique id is a random value made on the first run and kept in the data
/// folder's <c>device-id</c> file; the model is the operating system and architecture, nothing that names the user.
/// </summary>
public sealed class DesktopDevice : DeviceBase
{
    /// <summary>Name of the id file inside the data folder.</summary>
    public const string IdFileName = "device-id";

    /// <summary>Reads or creates the id in <paramref name="dataFolder"/>; a failure to keep it is reported on <paramref name="errors"/>.</summary>
    public DesktopDevice(string dataFolder, TextWriter errors)
        : base(LoadOrCreateId(Path.Combine(dataFolder, IdFileName), errors),
               $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}",
               (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)))
    {
    }

    private static string LoadOrCreateId(string path, TextWriter errors)
    {
        if (FileKinds.Of(path) is FileKind.Directory or FileKind.Special)
        {
            // Reading a FIFO would block the start; replacing whatever the player put there is not ours to do.
            errors.WriteLine($"dreadfen: {path} is {FileKinds.Describe(FileKinds.Of(path))}, not a device id file; using a new id for this run");
            return Guid.NewGuid().ToString("N");
        }
        try
        {
            if (File.Exists(path) && IsUsable(File.ReadAllText(path).Trim(), out string id)) return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not read the device id from {path}: {e.Message}");
        }

        string fresh = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, fresh + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not keep the device id in {path} ({e.Message}); it will change next run");
        }
        return fresh;
    }

    // The id goes into query strings unescaped, so only plain characters are trusted.
    private static bool IsUsable(string text, out string id)
    {
        id = text;
        return text.Length is > 0 and <= 64 && text.All(char.IsAsciiLetterOrDigit);
    }
}
