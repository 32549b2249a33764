using System.Diagnostics;
using Dreadfen.Desktop.Audio;
using Dreadfen.Desktop.InputMap;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Raylib_cs;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// The game in a window. Each frame: input layer → one engine step of the real frame time → sound → 3D scene → UI
/// layer. Ends when the window is closed (by the player or a close signal), the game quits, or the screenshot and
/// benchmark that were asked for are done; the progress store is flushed on the way out.
/// </summary>
public static class WindowedRun
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (DisplayEnvironment.UnusableDisplayReason() is { } reason)
        {
            errors.WriteLine($"dreadfen: {reason}");
            return ExitCodes.Failure;
        }
        // A preview keeps nothing, so it reads no preferences either.
        var preferences = options.DataDir is { } folder && options.Preview is null
            ? Preferences.OpenIn(folder, errors, KeyNames.IsKeyName)
            : Preferences.InMemory();
        bool vsyncAllowed = options.BenchSeconds is null;
        var size = preferences.Window ?? new WindowPlacement(0, 0, GameWindow.Width, GameWindow.Height);
        if (!GameWindow.TryOpen(vsyncAllowed && preferences.Vsync, size.Width, size.Height, errors)) return ExitCodes.Failure;
        var window = new WindowPreferences(preferences, vsyncAllowed);
        window.Place();

        Engine? engine = null;
        try
        {
            using var closeSignals = new CloseSignals();
            engine = GameStartup.Create(options, errors, preferences);
            using var sound = SoundSystem.Open();
            using var renderer = new SceneRenderer();
            return Loop(engine, options, closeSignals, sound, renderer, window, output, errors);
        }
        finally
        {
            engine?.Store.FlushIfDirty();
            window.Leave();
            preferences.FlushIfDirty();
            GameWindow.Close();
        }
    }

    private static int Loop(Engine engine, LaunchOptions options, CloseSignals closeSignals, SoundSystem sound,
        SceneRenderer renderer, WindowPreferences window, TextWriter output, TextWriter errors)
    {
        var (ui, input) = FrontEndLayers.Create(options);
        try { return Frames(engine, options, closeSignals, sound, renderer, window, ui, input, output, errors); }
        finally
        {
            (ui as IDisposable)?.Dispose(); // textures and fonts go before the window does
            (input as IDisposable)?.Dispose();
        }
    }

    private static int Frames(Engine engine, LaunchOptions options, CloseSignals closeSignals, SoundSystem sound,
        SceneRenderer renderer, WindowPreferences window, IUiLayer ui, IInputLayer input, TextWriter output, TextWriter errors)
    {
        var contents = new SceneContents();
        var stats = new FrameStats();
        var crowd = new List<GameObject>();
        Stopwatch? sinceFirstFrame = null;
        // A plain start plays until the player leaves; a screenshot or a benchmark ends the run once taken.
        bool endsByItself = options.ScreenshotAfter is not null || options.BenchSeconds is not null;
        bool screenshotDone = options.ScreenshotAfter is null;
        bool benchDone = options.BenchSeconds is null;

        while (!Raylib.WindowShouldClose() && !engine.Device.QuitRequested && !closeSignals.Requested)
        {
            sinceFirstFrame ??= Stopwatch.StartNew();
            if (!benchDone && sinceFirstFrame.Elapsed.TotalSeconds >= BenchWarmUp(options.BenchSeconds!.Value))
            {
                crowd.Clear();
                engine.FindAllWithTag("zombi", crowd);
                stats.FrameStart(crowd.Count);
                if (sinceFirstFrame.Elapsed.TotalSeconds >= options.BenchSeconds && stats.FrameCount > 0)
                {
                    output.WriteLine(JsonLine.Of(stats.Report()));
                    output.Flush();
                    benchDone = true;
                }
            }
            if (endsByItself && benchDone && screenshotDone) break;

            window.Frame(engine, engine.Clock.RealTime);
            float dt = Raylib.GetFrameTime();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            engine.Screen.Resize(width, height);
            input.Poll(engine, dt);
            engine.Advance(dt);

            contents.Gather(engine);
            sound.Sync.Sync(contents.AudioSources, engine.Clock.RealTime, paused: engine.Clock.TimeScale == 0,
                engine.Preferences.MusicGain, engine.Preferences.EffectsGain);

            Raylib.BeginDrawing();
            renderer.Draw(engine, contents, width, height);
            AimReticle.Draw(engine, input.AimPoint, input.AimOnTarget, width, height);
            ui.Draw(engine, width, height);
            if (!screenshotDone && sinceFirstFrame.Elapsed.TotalSeconds >= options.ScreenshotAfter)
            {
                if (options.ScreenshotFile is { } png && !TrySaveScreenshot(png, errors)
                    || options.DumpUiFile is { } dump && !TryWrite(dump, UiDump.Json(engine), errors))
                {
                    Raylib.EndDrawing();
                    return ExitCodes.Failure;
                }
                screenshotDone = true;
            }
            Raylib.EndDrawing();
        }
        return ExitCodes.Ok;
    }

    /// <summary>Seconds of the benchmark spent warming up before frames are counted: half a second, or less for short runs.</summary>
    public static double BenchWarmUp(double benchSeconds) => Math.Min(0.5, benchSeconds / 4);

    private static bool TryWrite(string path, string text, TextWriter errors)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not write {path}: {e.Message}");
            return false;
        }
    }

    private static bool TrySaveScreenshot(string path, TextWriter errors)
    {
        try
        {
            GameWindow.SaveScreenshot(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }
}
