/*
 * Builds the set of platform services a headless test hands to the game, with fakes for the
 * network, device, links and adverts.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Randomness;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Doubles;

/// <summary>Services for headless tests: an in-memory store and the doubles a test scripts and inspects.</summary>
internal static class TestServices
{
    /// <summary>
    /// A test that inspects stored values passes its own store, preferences or settings; whatever
    /// is left null is created new for each call.
    /// </summary>
    public static PlatformServices Create(GameThreadQueue gameThread, int seed = 1, ProgressStore? store = null,
        Preferences? preferences = null, GameSettings? settings = null) => new()
    {
        Store = store ?? ProgressStore.InMemory(),
        Http = new FakeHttp(),
        Device = new FakeDevice(),
        Links = new FakeLinks(),
        Ads = new FakeAdService(gameThread),
        Settings = settings ?? new GameSettings(),
        Random = new RandomSource(seed),
        InstallationKey = PlatformServices.OfflineKey,
        Preferences = preferences ?? Preferences.InMemory(),
    };
}
