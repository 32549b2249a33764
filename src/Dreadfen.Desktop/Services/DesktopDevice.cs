using System.Runtime.InteropServices;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.Services;

namespace Dreadfen.Desktop.Services;

/// <summary>
/// The desktop machine as a device. Its unique id is a random value made on the first run and kept in the data
/// folder's <c>device-id</c> file (see <see cref="IdentityFile"/>); the model is the operating system and
/// architecture, nothing that names the user.
/// </summary>
public sealed class DesktopDevice : DeviceBase
{
    /// <summary>Name of the id file inside the data folder.</summary>
    public const string IdFileName = "device-id";

    /// <summary>Reads or creates the id in <paramref name="dataFolder"/>; a problem with its file is reported on <paramref name="errors"/>.</summary>
    public DesktopDevice(string dataFolder, TextWriter errors)
        : this(IdentityFile.LoadOrCreate(Path.Combine(dataFolder, IdFileName), "device id", IdOf, () => Guid.NewGuid().ToString("N"), userOnly: false, errors))
    {
    }

    private DesktopDevice(Identity id)
        : base(id.Value, $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}",
               (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)))
    {
        IdProblem = id.Problem;
    }

    /// <summary>What was wrong with the id file in this run, if anything.</summary>
    public IdentityProblem? IdProblem { get; }

    // The id goes into query strings unescaped, so only plain characters are trusted; it is sent as written, since
    // the server has known it that way.
    private static string? IdOf(string text) => text.Length is > 0 and <= 64 && text.All(char.IsAsciiLetterOrDigit) ? text : null;
}
