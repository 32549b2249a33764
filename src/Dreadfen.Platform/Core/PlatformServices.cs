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

    /// <summary>What was wrong with the identity files (device id, installation key) when the run started, to be told in the game.</summary>
    public IReadOnlyList<IdentityProblem> IdentityProblems { get; init; } = [];

    /// <summary>The player's volumes, display and keys; defaults that are never saved unless the front end loads them.</summary>
    public Preferences Preferences { get; init; } = Preferences.InMemory();

    /// <summary>In-memory store, no network, no adverts, no links: nothing touches the disk, the network or the desktop.</summary>
    public static PlatformServices Offline(GameThreadQueue gameThread, int seed = 1, ProgressStore? store = null,
        Preferences? preferences = null) => new()
    {
        Store = store ?? ProgressStore.InMemory(),
        Http = new OfflineHttp(),
        Device = new OfflineDevice(),
        Links = new OfflineLinks(),
        Ads = new OfflineAdService(gameThread),
        Settings = new GameSettings(),
        Random = new RandomSource(seed),
        InstallationKey = OfflineKey,
        Preferences = preferences ?? Preferences.InMemory(),
    };

    /// <summary>The key of an offline run; it never reaches a server.</summary>
    public const string OfflineKey = "offline";
}
