/*
 * Builds the services one run of the game uses, wiring them together by hand. Settings are loaded
 * first because the advert service and the installation key depend on them; the store, device and
 * key then come from the data folder. Problems met on the way go to the same error writer.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Randomness;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Desktop.Services;

/// <summary>The desktop's real services for a run of the game.</summary>
public static class DesktopServices
{
    /// <summary>
    /// The store, device id and user settings in <paramref name="dataFolder"/>, the shipped settings from
    /// <paramref name="shippedSettings"/>.
    /// </summary>
    public static PlatformServices Create(GameThreadQueue gameThread, string dataFolder, string shippedSettings,
        int seed, TextWriter errors, Preferences? preferences = null)
    {
        var settings = GameSettings.Load(shippedSettings, Path.Combine(dataFolder, GameSettings.UserFileName), errors);
        // An empty host passes silently; a non-empty one that is refused only gets a message, and
        // creation carries on with the settings unchanged.
        if (settings.ServerHost.Length > 0 && Transport.ServerBase(settings.ServerHost) is null)
            errors.WriteLine("dreadfen: serverHost must be an https address (plain http only to this machine); the game stays offline");
        if (settings.ProbeUrl.Length > 0 && !Transport.Allows(settings.ProbeUrl))
            errors.WriteLine("dreadfen: probeUrl must be an https address (plain http only to this machine); the game stays offline");
        var http = new DesktopHttp();
        // Shares the HTTP client returned below, so probes and other requests go through one
        // instance.
        var ads = new DesktopAdService(http, settings.ProbeUrl, gameThread, settings.PromoSeconds);
        var store = ProgressStore.OpenIn(dataFolder, errors);
        var device = new DesktopDevice(dataFolder, errors);
        // A key in the settings wins and carries no problem; LoadOrCreate then never runs.
        var key = settings.InstallationKey.Length > 0 ? new Identity(settings.InstallationKey, null) : InstallationKey.LoadOrCreate(dataFolder, errors);
        // OfType drops nulls, so IdentityProblems is empty when neither identity reported one.
        return new()
        {
            Store = store,
            Http = http,
            Device = device,
            Links = new DesktopLinks(),
            Ads = ads,
            Settings = settings,
            Random = new RandomSource(seed),
            InstallationKey = key.Value,
            IdentityProblems = [.. new[] { device.IdProblem, key.Problem }.OfType<IdentityProblem>()],
            Preferences = preferences ?? Preferences.InMemory(),
        };
    }
}
