using Dreadfen.autoplay;
using Dreadfen.Desktop.Host.Preview;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Desktop.Host;

/// <summary>Creates the run the command line asked for and opens its first scene.</summary>
public static class GameStartup
{
    /// <summary>Name of the settings file shipped beside the executable.</summary>
    public const string ShippedSettingsFile = "settings.json";

    /// <summary>
    /// The game over the desktop's services (store, device id and settings in the data folder, which
    /// <see cref="DataFolder.Prepare"/> has made ready in <see cref="LaunchOptions.DataDir"/>), with the chosen
    /// mission open, or the menu when none was chosen; or, for --preview, a built-in scene over in-memory services that never touch the disk.
    /// </summary>
    /// <param name="options">What the command line asked for.</param>
    /// <param name="errors">Where problems with the files are said.</param>
    /// <param name="preferences">The player's preferences read by the window; a run without one plays on the defaults.</param>
    public static Engine Create(LaunchOptions options, TextWriter errors, Preferences? preferences = null)
    {
        int seed = options.Seed ?? Environment.TickCount;
        if (options.Preview is { } preview) return PreviewScenes.Create(preview, seed);

        string dataFolder = options.DataDir ?? throw new ArgumentException("the data folder is prepared before the game is created", nameof(options));
        string shipped = Path.Combine(AppContext.BaseDirectory, ShippedSettingsFile);
        var engine = GameBoot.CreateEngine(queue => Services.DesktopServices.Create(queue, dataFolder, shipped, seed, errors, preferences));
        if (options.Region is { } region) GameBoot.StartMission(engine, region, options.Mission ?? 1, options.Character);
        else GameBoot.StartMenu(engine);
        if (options.Autoplay && !options.Headless) AutoPlayer.Join(engine); // a headless run brings its own
        return engine;
    }
}
