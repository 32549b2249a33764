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

    /// <summary>Reads the key kept in <paramref name="dataFolder"/>, or makes and keeps a new one (see <see cref="IdentityFile"/>).</summary>
    public static Identity LoadOrCreate(string dataFolder, TextWriter errors) =>
        IdentityFile.LoadOrCreate(Path.Combine(dataFolder, FileName), "installation key", KeyOf,
            () => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Bytes)), userOnly: true, errors);

    /// <summary>The key the text stands for: 64 hex digits, in either case (the key is sent in lower case, as it was made).</summary>
    private static string? KeyOf(string text) =>
        text.Length == Bytes * 2 && text.All(char.IsAsciiHexDigit) ? text.ToLowerInvariant() : null;
}
