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

    /// <summary>The player's volumes, display and keys; defaults that are never saved unless the front end loads them.</summary>
    public Preferences Preferences { get; init; } = Preferences.InMemory();

    /// <summary>
    /// The desktop's real services: the store, device id and user settings in <paramref name="dataFolder"/>,
    /// the shipped settings from <paramref name="shippedSettings"/>.
    /// </summary>
    public static PlatformServices Desktop(GameThreadQueue gameThread, string dataFolder, string shippedSettings,
        int seed, TextWriter errors, Preferences? preferences = null)
    {
        var settings = GameSettings.Load(shippedSettings, Path.Combine(dataFolder, GameSettings.UserFileName), errors);
        var http = new DesktopHttp();
        var ads = new DesktopAdService(http, settings.ProbeUrl, gameThread);
        return new()
        {
            Store = ProgressStore.OpenIn(dataFolder, errors),
            Http = http,
            Device = new DesktopDevice(dataFolder, errors),
            Links = new DesktopLinks(),
            Ads = ads,
            Settings = settings,
            Random = new RandomSource(seed),
            Preferences = preferences ?? Preferences.InMemory(),
        };
    }

    /// <summary>In-memory store and test doubles: nothing touches the disk, the network or the desktop.</summary>
    public static PlatformServices Offline(GameThreadQueue gameThread, int seed = 1, ProgressStore? store = null,
        Preferences? preferences = null) => new()
    {
        Store = store ?? ProgressStore.InMemory(),
        Http = new FakeHttp(),
        Device = new FakeDevice(),
        Links = new FakeLinks(),
        Ads = new FakeAdService(gameThread),
        Settings = new GameSettings(),
        Random = new RandomSource(seed),
        Preferences = preferences ?? Preferences.InMemory(),
    };
}
