using Dreadfen.Platform.Randomness;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Platform.Core;

/// <summary>The run-wide services a game reaches through its engine.</summary>
public sealed class PlatformServices
{
    public required ProgressStore Store { get; init; }
    public required IHttp Http { get; init; }
    public required IDevice Device { get; init; }
    public required ILinks Links { get; init; }
    public required IAdService Ads { get; init; }
    public required GameSettings Settings { get; init; }
    public required RandomSource Random { get; init; }

    /// <summary>The key sent with the maker's server requests: the setting when given, else this installation's own.</summary>
    public required string InstallationKey { get; init; }

    /// <summary>
    /// The desktop's real services: the store, device id and user settings in <paramref name="dataFolder"/>,
    /// the shipped settings from <paramref name="shippedSettings"/>.
    /// </summary>
    public static PlatformServices Desktop(GameThreadQueue gameThread, string dataFolder, string shippedSettings,
        int seed, TextWriter errors)
    {
        var settings = GameSettings.Load(shippedSettings, Path.Combine(dataFolder, GameSettings.UserFileName), errors);
        if (settings.ServerHost.Length > 0 && Transport.ServerBase(settings.ServerHost) is null)
            errors.WriteLine("dreadfen: serverHost must be an https address (plain http only to this machine); the game stays offline");
        if (settings.ProbeUrl.Length > 0 && !Transport.Allows(settings.ProbeUrl))
            errors.WriteLine("dreadfen: probeUrl must be an https address (plain http only to this machine); the game stays offline");
        var http = new DesktopHttp();
        var ads = new DesktopAdService(http, settings.ProbeUrl, gameThread, settings.PromoSeconds);
        return new()
        {
            Store = ProgressStore.OpenIn(dataFolder, errors),
            Http = http,
            Device = new DesktopDevice(dataFolder, errors),
            Links = new DesktopLinks(),
            Ads = ads,
            Settings = settings,
            Random = new RandomSource(seed),
            InstallationKey = settings.InstallationKey.Length > 0 ? settings.InstallationKey : Storage.InstallationKey.LoadOrCreate(dataFolder, errors),
        };
    }

    /// <summary>In-memory store and test doubles: nothing touches the disk, the network or the desktop.</summary>
    public static PlatformServices Offline(GameThreadQueue gameThread, int seed = 1, ProgressStore? store = null) => new()
    {
        Store = store ?? ProgressStore.InMemory(),
        Http = new FakeHttp(),
        Device = new FakeDevice(),
        Links = new FakeLinks(),
        Ads = new FakeAdService(gameThread),
        Settings = new GameSettings(),
        Random = new RandomSource(seed),
        InstallationKey = OfflineKey,
    };

    /// <summary>The key of an offline run; it never reaches a server.</summary>
    public const string OfflineKey = "offline";
}
