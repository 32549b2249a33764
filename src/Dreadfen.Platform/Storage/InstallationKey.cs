using System.Security.Cryptography;

namespace Dreadfen.Platform.Storage;

/// <summary>
/// The key this installation sends to the maker's server when the settings give none: 256 random bits made on the
/// first run and kept in the data folder, readable by the user alone. It is never printed.
/// </summary>
public static class InstallationKey
{
    /// <summary>Name of the key file inside the data folder.</summary>
    public const string FileName = "installation-key";

    private const int Bytes = 32;

    /// <summary>Reads the key kept in <paramref name="dataFolder"/>, or makes and keeps a new one.</summary>
    public static string LoadOrCreate(string dataFolder, TextWriter errors)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: Bytes * 2 } kept && kept.All(char.IsAsciiHexDigitLower))
                return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not read the installation key file {path}");
        }

        string fresh = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Bytes));
        try
        {
            Write(path, fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not keep the installation key in {path}; the server will not know this installation next run");
        }
        return fresh;
    }

    // Created with user-only permissions from the start, so the key is never readable by others even briefly.
    private static void Write(string path, string key)
    {
        string temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(key + "\n"));
            stream.Flush(flushToDisk: true);
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temporary, path, overwrite: true);
    }
}
