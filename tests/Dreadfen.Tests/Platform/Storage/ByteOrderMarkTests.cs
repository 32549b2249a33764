/*
 * Writes a settings, progress or identity file with the bytes EF BB BF in front, loads it through
 * the class that owns it and compares one value, as a string, with the expected one. The theory
 * passes the file name, and Read picks the loader by that name. The two folders and the error
 * writer are new for each case, because xUnit builds an instance per case, and Dispose disposes
 * both folders.
 */
using Dreadfen.Desktop.Services;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Platform.Storage;

/// <summary>Every file the game reads takes a UTF-8 byte-order mark before its text, as some editors write one.</summary>
public sealed class ByteOrderMarkTests : IDisposable
{
    private const string Id = "0123456789abcdef0123456789abcdef";
    private const string Key = "00112233445566778899aabbccddeeff00112233445566778899aabbccddeeff";

    private readonly TempFolder _folder = new(), _elsewhere = new();
    private readonly StringWriter _errors = new();

    /// <summary>
    /// The shipped settings live in a second folder so that the file-name check on _folder sees
    /// nothing but the file under test.
    /// </summary>
    public ByteOrderMarkTests() => File.WriteAllText(_elsewhere.File("shipped.json"), "{}");

    public void Dispose()
    {
        _folder.Dispose();
        _elsewhere.Dispose();
    }

    [Theory]
    [InlineData(ProgressStore.FileName, """{"money": 30}""", "30")]
    [InlineData(Preferences.FileName, """{"musicVolume": 30}""", "30")]
    [InlineData(GameSettings.UserFileName, """{"promoSeconds": 30}""", "30")]
    [InlineData("shipped-settings.json", """{"promoSeconds": 30}""", "30")]
    [InlineData(DesktopDevice.IdFileName, Id + "\n", Id)]
    [InlineData(InstallationKey.FileName, Key + "\n", Key)]
    public void A_byte_order_mark_is_read_past(string file, string text, string expected)
    {
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(text)];
        File.WriteAllBytes(_folder.File(file), bytes);

        Assert.Equal(expected, Read(file));
        Assert.Equal("", _errors.ToString());
        // A loader that took the mark for damage could still return a value, so the test also
        // requires no extra file and unchanged bytes.
        Assert.Equal([file], _folder.FileNames());
        Assert.Equal(bytes, File.ReadAllBytes(_folder.File(file)));
    }

    /// <summary>
    /// A name that matches no constant is loaded as the shipped settings themselves, with no user
    /// file on top.
    /// </summary>
    private string Read(string file) => file switch
    {
        ProgressStore.FileName => ProgressStore.OpenIn(_folder.Path, _errors).Get("money").ToString(),
        Preferences.FileName => Preferences.OpenIn(_folder.Path, _errors, _ => true).MusicVolume.ToString(),
        GameSettings.UserFileName => GameSettings.Load(_elsewhere.File("shipped.json"), _folder.File(file), _errors).PromoSeconds.ToString(),
        DesktopDevice.IdFileName => new DesktopDevice(_folder.Path, _errors).UniqueId,
        InstallationKey.FileName => InstallationKey.LoadOrCreate(_folder.Path, _errors).Value,
        _ => GameSettings.Load(_folder.File(file), null, _errors).PromoSeconds.ToString(),
    };
}
