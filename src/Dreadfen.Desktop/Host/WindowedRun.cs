using System.Diagnostics;
using Dreadfen.Desktop.Audio;
using Dreadfen.Desktop.InputMap;
using Dreadfen.Desktop.Replay;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Desktop.Services;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Raylib_cs;

namespace Dreadfen.Desktop.Host;

/// <summary>
/// The game in a window. Each frame: input layer → one engine step of the real frame time → sound → 3D scene → UI
/// layer; under a panel that dims the whole screen, a kept picture of what lies beneath the panel stands in for the
/// scene and the UI below it (see <see cref="CoveredScreen"/>). Ends when the window is closed (by the player or a
/// close signal), the game quits, or the screenshot and benchmark that were asked for are done; the progress store is
/// flushed on the way out. With --record the mission's frames are recorded; with a replay, the replay's frames are
/// played in place of the devices, and nothing is written.
/// </summary>
public static class WindowedRun
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors, ReplayFile? replay = null)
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
        // The game starts (store, first scene) and the audio device opens while the window does; the clips are
        // synthesised in the background once the first frame is up, each one at once if it is wanted before that.
        var clips = ClipLibrary.Create();
        var starting = Task.Run(() => replay is null ? GameStartup.Create(options, errors, preferences) : ReplayPlayback.Create(replay.Header));
        var viewer = replay is null ? null : new ReplayViewer(replay);
        var opening = Task.Run(() => SoundSystem.Open(clips, options.AudioStemsDir));
        bool vsyncAllowed = options.BenchSeconds is null;
        // The stored size waits until the screens are known (see Place): one far larger than the screen ends the
        // window library's start in an X error.
        bool windowOpen = GameWindow.TryOpen(vsyncAllowed && preferences.Vsync, errors);
        var window = new WindowPreferences(preferences, vsyncAllowed, personPlays: !options.Autoplay && options.BenchSeconds is null);
        if (windowOpen && viewer is { Screen: var (w, h) }) Raylib.SetWindowSize(w, h);
        else if (windowOpen) window.Place();

        Engine? engine = null;
        WindowRecording? recording = null;
        try
        {
            engine = starting.GetAwaiter().GetResult();
            if (!windowOpen) return ExitCodes.Failure;
            if (options.RecordFile is { } record) window.Acted = (recording = new WindowRecording(record, engine)).Act;
            using var closeSignals = new CloseSignals();
            using var sound = opening.GetAwaiter().GetResult();
            using var renderer = new SceneRenderer();
            using var covered = new CoveredScreen();
            int exit = Loop(engine, options, closeSignals, sound, renderer, covered, window, viewer, recording, output, errors);
            return recording is null || recording.Close(errors) ? exit : ExitCodes.Failure;
        }
        finally
        {
            engine?.Store.FlushIfDirty();
            if (windowOpen)
            {
                window.Leave();
                GameWindow.Close();
            }
            preferences.FlushIfDirty();
        }
    }

    private static int Loop(Engine engine, LaunchOptions options, CloseSignals closeSignals, SoundSystem sound,
        SceneRenderer renderer, CoveredScreen covered, WindowPreferences window, ReplayViewer? viewer, WindowRecording? recording,
        TextWriter output, TextWriter errors)
    {
        var (ui, input) = FrontEndLayers.Create(options);
        if (recording is not null && input is InputLayer layer) layer.Router.Acted = recording.Act;
        try { return Frames(engine, options, closeSignals, sound, renderer, covered, window, viewer, recording, ui, input, output, errors); }
        finally
        {
            (ui as IDisposable)?.Dispose(); // textures and fonts go before the window does
            (input as IDisposable)?.Dispose();
        }
    }

    private static int Frames(Engine engine, LaunchOptions options, CloseSignals closeSignals, SoundSystem sound,
        SceneRenderer renderer, CoveredScreen covered, WindowPreferences window, ReplayViewer? viewer, WindowRecording? recording,
        IUiLayer ui, IInputLayer input, TextWriter output, TextWriter errors)
    {
        var contents = new SceneContents();
        var mood = new MoodReader();
        var uiSounds = new UiSounds();
        var footsteps = new Footsteps();
        var promo = engine.Ads is DesktopAdService ads ? new Promo.PromoScreen(ads, engine) : null;
        var stats = new BenchAlternation(options.BenchVs);
        var crowd = new List<GameObject>();
        Stopwatch? sinceFirstFrame = null;
        double firstFrameMs = 0;
        // A plain start plays until the player leaves; a screenshot or a benchmark ends the run once taken.
        bool endsByItself = options.ScreenshotAfter is not null || options.BenchSeconds is not null;
        bool screenshotDone = options.ScreenshotAfter is null;
        bool benchDone = options.BenchSeconds is null;
        if (options.Look is { } look) BenchAlternation.Apply(look, on: true, engine, renderer, engine.Device.GetQualityLevel());

        while (!Raylib.WindowShouldClose() && !engine.Device.QuitRequested && !closeSignals.Requested)
        {
            sinceFirstFrame ??= Stopwatch.StartNew();
            if (!benchDone && sinceFirstFrame.Elapsed.TotalSeconds >= BenchWarmUp(options.BenchSeconds!.Value))
            {
                crowd.Clear();
                engine.FindAllWithTag("zombi", crowd);
                stats.FrameStart(crowd.Count, engine, renderer);
                if (sinceFirstFrame.Elapsed.TotalSeconds >= options.BenchSeconds && stats.FrameCount > 0)
                {
                    output.WriteLine(JsonLine.Of(stats.Report() with { FirstFrameMs = firstFrameMs, ArtMs = Math.Round(renderer.ArtBuildMilliseconds, 1) }));
                    output.Flush();
                    benchDone = true;
                }
            }
            if (endsByItself && benchDone && screenshotDone) break;

            window.Frame(engine, engine.Clock.RealTime);
            float dt = Raylib.GetFrameTime();
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            if (viewer is not null) viewer.Frame(engine, dt, ReplayViewer.Keys.FromKeyboard());
            else
            {
                engine.Screen.Resize(width, height);
                input.Poll(engine, dt);
                promo?.TakeBackKey();
                recording?.BeforeFrame(dt);
                engine.Advance(dt);
                recording?.AfterFrame(errors);
            }
            promo?.Update();

            contents.Gather(engine);
            uiSounds.Frame(engine.EventSystem, InputMapping.WindowToScreen(Raylib.GetMousePosition(), height),
                Raylib.IsMouseButtonDown(MouseButton.Left), sound.Sync);
            footsteps.Frame(engine, sound.Sync);
            sound.Sync.Sync(contents.AudioSources, engine.Clock.RealTime, paused: engine.Clock.TimeScale == 0,
                engine.Preferences.MusicGain, engine.Preferences.EffectsGain, mood.Read(engine));

            ui.Gather(engine, width, height);
            // The menu has no scene to spare, and its rain must keep falling under its dimmed messages.
            var cover = engine.MainCamera is null ? null : ui.Cover;
            Raylib.BeginDrawing();
            if (!covered.TryShow(cover, width, height))
            {
                var into = covered.BeginRenewal(cover, width, height);
                renderer.Draw(engine, contents, width, height, into);
                // The built-in player aims by itself; a ring where the idle mouse rests would only mislead.
                if (!options.Autoplay && viewer is null) AimReticle.Draw(engine, input.AimPoint, input.AimOnTarget, width, height);
                ui.DrawBeneath(engine, height);
                covered.EndRenewal(cover, width, height);
            }
            ui.DrawAbove(engine, height);
            if (viewer is not null) Raylib.DrawText(viewer.Status, 12, height - 28, 20, Color.RayWhite); // clear of the HUD's panels
            promo?.Drawn();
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
            if (firstFrameMs == 0)
            {
                sound.Clips.PrepareInBackground();
                using var self = Process.GetCurrentProcess();
                firstFrameMs = Math.Round((DateTime.Now - self.StartTime).TotalMilliseconds);
            }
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
