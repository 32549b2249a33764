/*
 * Checks how GameSettings.Load layers a user file over the shipped base file, and both over
 * built-in values, one key at a time. Each test writes the files it needs into a temporary folder,
 * calls Load, then compares the settings and the text collected in _errors. Bad input must not
 * stop loading: a faulty key or file is passed over and reported without quoting user values.
 */
using Dreadfen.Platform.Services;
using Dreadfen.Tests.Platform.Storage;

namespace Dreadfen.Tests.Platform.Services;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// The values differ from one another and from those in the user files below, so an assertion
    /// can tell which layer a setting came from.
    /// </summary>
    private const string Shipped = """
        {
          "serverHost": "server.test",
          "probeUrl": "https://probe.test/",
          "adAppKey": "shipped-ad-key",
          "adRewardZone": "reward",
          "adResultZone": "result",
          "storeAuthorId": "maker",
          "storePackageIds": ["a.one", "a.two", "a.three", "a.four"],
          "secondStorePackageId": "a.main",
          "telegramUrl": "https://t.me/maker",
          "instagramUrl": "https://instagram.com/maker",
          "websiteUrl": "https://maker.test",
          "installationKey": "shipped-installation-key"
        }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no files or error text carry
    /// over from one case to the next.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    private string BaseFile => _folder.File("base.json");

    private string UserFile => _folder.File(GameSettings.UserFileName);

    private GameSettings Load() => GameSettings.Load(BaseFile, UserFile, _errors);

    [Fact]
    public void The_shipped_file_gives_every_setting()
    {
        File.WriteAllText(BaseFile, Shipped);

        var settings = Load();

        Assert.Equal("server.test", settings.ServerHost);
        Assert.Equal("https://probe.test/", settings.ProbeUrl);
        Assert.Equal("shipped-ad-key", settings.AdAppKey);
        Assert.Equal(("reward", "result"), (settings.AdRewardZone, settings.AdResultZone));
        Assert.Equal("maker", settings.StoreAuthorId);
        Assert.Equal(["a.one", "a.two", "a.three", "a.four"], settings.StorePackageIds);
        Assert.Equal("a.main", settings.SecondStorePackageId);
        Assert.Equal(("https://t.me/maker", "https://instagram.com/maker", "https://maker.test"), (settings.TelegramUrl, settings.InstagramUrl, settings.WebsiteUrl));
        Assert.Equal("shipped-installation-key", settings.InstallationKey);
        // No user file was written here, so its absence is not reported as an error.
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void User_values_win_key_by_key()
    {
        File.WriteAllText(BaseFile, Shipped);
        File.WriteAllText(UserFile, """{ "serverHost": "127.0.0.1:8080", "probeUrl": "http://127.0.0.1:8080/" }""");

        var settings = Load();

        Assert.Equal("127.0.0.1:8080", settings.ServerHost);
        Assert.Equal("http://127.0.0.1:8080/", settings.ProbeUrl);
        Assert.Equal("shipped-ad-key", settings.AdAppKey);
        // The user file sets just two keys; the package ids still come from the shipped file,
        // because a user file does not replace it as a whole.
        Assert.Equal("a.four", settings.StorePackageIds[3]);
    }

    [Fact]
    public void Without_files_the_built_in_values_leave_the_game_offline()
    {
        // Neither file exists at this point, so each value comes from the built-in layer.
        var settings = Load();

        Assert.Equal("", settings.ProbeUrl);
        Assert.Equal(4, settings.StorePackageIds.Count);
        Assert.Contains("missing", _errors.ToString());
    }

    /// <summary>
    /// The faults in turn: a number where text is due, an unknown name, a null, a list with one id
    /// instead of four, and a key given twice. Each file also has a valid websiteUrl, which must
    /// still apply.
    /// </summary>
    [Theory]
    [InlineData("""{ "websiteUrl": "https://mine.test", "adAppKey": 5, "installationKey": "user-secret-key" }""", "adAppKey")]
    [InlineData("""{ "websiteUrl": "https://mine.test", "serverHots": "user-secret-key" }""", "serverHots")]
    [InlineData("""{ "websiteUrl": "https://mine.test", "installationKey": null }""", "installationKey")]
    [InlineData("""{ "websiteUrl": "https://mine.test", "storePackageIds": ["user-secret-key"] }""", "storePackageIds")]
    [InlineData("""{ "websiteUrl": "https://mine.test", "serverHost": "evil-secret", "serverHost": "evil" }""", "serverHost")]
    public void A_bad_user_key_is_skipped_with_one_line_and_the_rest_applies(string user, string badKey)
    {
        File.WriteAllText(BaseFile, Shipped);
        File.WriteAllText(UserFile, user);

        var settings = Load();

        Assert.Equal("https://mine.test", settings.WebsiteUrl);
        // With the duplicated key neither of its two values is taken, so the shipped host stays.
        Assert.Equal("server.test", settings.ServerHost);
        Assert.Equal(["a.one", "a.two", "a.three", "a.four"], settings.StorePackageIds);
        // Single makes the test fail on a second line as well as on none.
        string line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(UserFile, line);
        Assert.Contains($"\"{badKey}\"", line);
        // The report names the file and the key but never a value, since user values can be keys
        // that do not belong in a log.
        Assert.DoesNotContain("secret", line);
        Assert.DoesNotContain("evil", line);
    }

    /// <summary>
    /// The faults in turn: text cut off in mid-object, an array at the top level, and a name with
    /// an unpaired surrogate. Here the file is dropped whole, so even the readable serverHost does
    /// not apply.
    /// </summary>
    [Theory]
    [InlineData("""{ "serverHost": "evil", "installationKey": """)]
    [InlineData("""["user-secret-key"]""")]
    [InlineData("""{ "serverHost": "evil", "\uDFAA": "user-secret-key" }""")]
    public void A_user_file_that_cannot_be_read_as_settings_is_ignored_without_showing_values(string user)
    {
        File.WriteAllText(BaseFile, Shipped);
        File.WriteAllText(UserFile, user);

        var settings = Load();

        Assert.Equal("server.test", settings.ServerHost);
        Assert.Equal("shipped-installation-key", settings.InstallationKey);
        string message = _errors.ToString();
        Assert.Contains(UserFile, message);
        Assert.DoesNotContain("secret", message);
        Assert.DoesNotContain("evil", message);
    }

    [SkippableTheory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("dangling link")]
    public void A_user_file_that_is_not_a_file_is_refused_in_one_line_without_blocking(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs are made here through Linux's C library");
        File.WriteAllText(BaseFile, Shipped);
        // Fifo.Make returns 0 on success. The link in the next branch points to a file that is
        // never created.
        if (kind == "fifo") Assert.Equal(0, Fifo.Make(UserFile));
        else if (kind == "dangling link") File.CreateSymbolicLink(UserFile, _folder.File("moved-away.json"));
        else Directory.CreateDirectory(UserFile);

        // Opening a FIFO for reading waits until a writer appears, so Load runs on another thread,
        // where the wait can be limited to 20 seconds.
        var loading = Task.Run(Load);
        bool done = loading.Wait(TimeSpan.FromSeconds(20));
        // If Load is stuck on the FIFO, opening it for writing and closing it at once lets the
        // reader go on to the end of the stream, before the assertion below fails the test.
        if (!done) using (File.OpenWrite(UserFile)) { }
        Assert.True(done, "reading the settings blocked");

        Assert.Equal("server.test", loading.Result.ServerHost);
        Assert.Contains("ignored", Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_damaged_shipped_key_falls_back_to_its_built_in_value_and_the_others_apply()
    {
        // An array stands where text is due. The fault is in the base file this time, so there is
        // no shipped value to fall back on.
        File.WriteAllText(BaseFile, """{ "serverHost": "server.test", "adAppKey": [] }""");
        File.WriteAllText(UserFile, """{ "websiteUrl": "https://mine.test" }""");

        var settings = Load();

        Assert.Equal("server.test", settings.ServerHost);
        Assert.Equal("", settings.AdAppKey);
        Assert.Equal("https://mine.test", settings.WebsiteUrl);
        // The complaint names the base file, as the fault lies there and not in the user file.
        Assert.Contains(BaseFile, _errors.ToString());
    }
}
