/*
 * Checks that a recorded fight plays back from its file, with a real window at one end or both. A
 * test starts the game as a separate process, has it write a .dfr recording into a temporary
 * folder, and hands that file to a second run. The fight comes from keys and mouse sent by
 * xdotool, from the built-in player, or from a headless run. Headless playback is judged by its
 * exit code, playback in a window by a screenshot as well. Fed reads the first test's recording
 * directly, so a fight in which no input arrived cannot pass there.
 */
using Dreadfen.Desktop.InputMap;
using Dreadfen.Desktop.Replay;
using Dreadfen.Tests.Desktop.Replay;

namespace Dreadfen.Tests.Desktop.Window;

/// <summary>Fights in a real window recorded with --record, then played back headless and in a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests(XvfbDisplay x) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The sleep between keydown and keyup keeps the key down for at least ms of wall-clock time,
    /// so the game sees it held over many frames.
    /// </summary>
    private void Hold(string window, string key, int ms)
    {
        Xdotool.Run(x.Display!, "keydown", "--window", window, key);
        Thread.Sleep(ms);
        Xdotool.Run(x.Display!, "keyup", "--window", window, key);
    }

    [SkippableFact]
    public void A_fight_played_with_keys_and_the_mouse_and_recorded_replays_headless_to_the_same_end()
    {
        Skip.If(x.Display is null, x.SkipReason);
        Skip.If(WindowPlayer.SkipReason is not null, WindowPlayer.SkipReason);
        string replay = _temp.File("played.dfr");
        // The waits below add up to 4.8 seconds, so the 16 seconds of --after leave room for a
        // slow start before the run ends by itself.
        using var game = DesktopProcess.Start(x.Display, "--data-dir", _temp.File("data"), "--region", "1", "--mission", "11",
            "--seed", "5", "--record", replay, "--screenshot", _temp.File("end.png"), "--after", "16");
        // Attach returns once a frame has been drawn; keys sent before that could be lost.
        var window = WindowPlayer.Attach(x.Display!, game.Id).Window;

        // Walk, fire at the cursor with the left button, turn with the right one, send the airplane to the cursor,
        // plant the hand bomb and set it off: every path by which a player's hands reach the fight.
        Xdotool.Run(x.Display!, "mousemove", "--window", window, "900", "260");
        Hold(window, "d", 700);
        // The left button stays down through the walk and the next pointer move, so the recording
        // gets a drag and not just a press.
        Xdotool.Run(x.Display!, "mousedown", "1");
        Hold(window, "w", 1200);
        Xdotool.Run(x.Display!, "mousemove", "--window", window, "380", "300");
        Thread.Sleep(800);
        Xdotool.Run(x.Display!, "mouseup", "1");
        // The right button must go down before the pointer moves, or the move would not be a drag
        // that turns the aim.
        Xdotool.Run(x.Display!, "mousedown", "3");
        Xdotool.Run(x.Display!, "mousemove", "--window", window, "640", "150");
        Thread.Sleep(600);
        Xdotool.Run(x.Display!, "mouseup", "3");
        Xdotool.Run(x.Display!, "key", "--window", window, "q");
        Hold(window, "a", 600);
        Xdotool.Run(x.Display!, "key", "--window", window, "b");
        Hold(window, "s", 900);
        Xdotool.Run(x.Display!, "key", "--window", window, "b");
        var run = game.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");

        // A fight without input could replay perfectly too, so the recording must first show that
        // the kinds of input sent above reached it.
        var fed = Fed(ReplayFile.Load(replay));
        Assert.True(fed.Walked, "no walk was recorded");
        Assert.True(fed.Aimed, "no drag of the aiming stick by the mouse was recorded");
        Assert.True(fed.Turned, "no turn by the right button was recorded");
        Assert.True(fed.Keyed, "no press of a power by its key was recorded");

        // The exit code carries the verdict on the playback; the output is there to explain a
        // failure.
        var played = ReplayRoundTripTests.Game("--headless", "--replay", replay);
        Assert.True(played.Exit == 0, played.Output + played.Errors);

        string shot = _temp.File("replay.png");
        var watched = DesktopProcess.Run(x.Display, "--replay", replay, "--screenshot", shot, "--after", "2");
        Assert.True(watched.ExitCode == 0, $"exit code {watched.ExitCode}\n{watched.Errors}");
        Assert.True(new Screenshot(shot).FractionNonBlack > 0.5, "the replay's window shows no arena");
    }

    [SkippableFact]
    public void A_fight_of_the_built_in_player_in_a_window_recorded_replays_headless_to_the_same_end()
    {
        Skip.If(x.Display is null, x.SkipReason);
        string replay = _temp.File("autoplay.dfr");
        var run = DesktopProcess.Run(x.Display, "--data-dir", _temp.File("data"), "--region", "2", "--mission", "15", "--seed", "2",
            "--autoplay", "--record", replay, "--screenshot", _temp.File("end.png"), "--after", "12");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        // The kill count comes from the recording's header, and a fight without kills would make
        // the replay prove little.
        var recorded = ReplayFile.Load(replay).Header.Recorded;
        Assert.True(recorded.Kills > 0, "the built-in player killed nothing in the recorded fight");

        var played = ReplayRoundTripTests.Game("--headless", "--replay", replay);

        Assert.True(played.Exit == 0, played.Output + played.Errors);
    }

    [SkippableFact]
    public void A_quick_tap_of_space_pauses_the_replay_in_its_window()
    {
        Skip.If(x.Display is null, x.SkipReason);
        Skip.If(WindowPlayer.SkipReason is not null, WindowPlayer.SkipReason);
        string replay = _temp.File("r.dfr"), shot = _temp.File("paused.png");
        Assert.Equal(0, ReplayRoundTripTests.Game("--data-dir", _temp.File("data"), "--headless", "--region", "1", "--mission", "1",
            "--seed", "3", "--record", replay).Exit);
        using var game = DesktopProcess.Start(x.Display, "--replay", replay, "--screenshot", shot, "--after", "3");
        var window = WindowPlayer.Attach(x.Display!, game.Id).Window;

        // With no delay the key goes down and up between two frames, as a brisk tap on a real keyboard can.
        Xdotool.Run(x.Display!, "key", "--window", window, "--delay", "0", "space");
        Assert.Equal(0, game.WaitForExit().ExitCode);

        // The corner line reads "replay 1x  paused": the word runs on past where "replay 1x" ends.
        var picture = new Screenshot(shot);
        // The rectangle is 80 by 20, or 1600 pixels, so more than 80 of them must be nearly white.
        // It is measured up from the bottom edge and begins at x = 130, to the right of the speed
        // text.
        Assert.True(picture.FractionIn(130, picture.Height - 28, 80, 20, p => p.Red > 200 && p.Green > 200 && p.Blue > 200) > 0.05,
            "the corner line does not say the replay is paused");
    }

    private readonly record struct Feeding(bool Walked, bool Aimed, bool Turned, bool Keyed);

    /// <summary>
    /// Walks the recording from its first frame to its last and ORs each frame into the flags, so
    /// one matching frame anywhere sets a flag for good. An empty recording leaves all four false.
    /// </summary>
    private static Feeding Fed(ReplayFile file)
    {
        var seen = new Feeding();
        var frames = file.Frames();
        // One frame object is passed to Next on each turn, so its contents are read before the
        // next call.
        var frame = new ReplayFrame();
        for (int i = 0; i < file.FrameCount; i++)
        {
            frames.Next(frame);
            seen = new Feeding(
                seen.Walked || frame.Horizontal != 0 || frame.Vertical != 0,
                seen.Aimed || frame.Events.Exists(e => e.PointerId == InputRouter.MouseAimFinger),
                seen.Turned || frame.Acts.Exists(a => a.What == DirectAct.Kind.PointAimStick),
                seen.Keyed || frame.Events.Exists(e => e.PointerId == InputRouter.KeyFinger));
        }
        return seen;
    }
}
