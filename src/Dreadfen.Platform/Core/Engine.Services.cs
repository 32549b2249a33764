/*
 * Lets code holding the engine reach the run-wide services directly; the shortcuts read through
 * one services object and keep no copy.
 */
using Dreadfen.Platform.Randomness;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Platform.Core;

public sealed partial class Engine
{
    /// <summary>
    /// Set in the constructor before the clock, scheduler and scenes exist, so the factory is
    /// handed only the game thread queue; a missing factory or a null result gives the offline set.
    /// </summary>
    public PlatformServices Services { get; }
    public ProgressStore Store => Services.Store;
    public IHttp Http => Services.Http;
    public IDevice Device => Services.Device;
    public ILinks Links => Services.Links;
    public IAdService Ads => Services.Ads;
    public GameSettings Settings => Services.Settings;
    public RandomSource Random => Services.Random;
    public string InstallationKey => Services.InstallationKey;
    public Preferences Preferences => Services.Preferences;
}
