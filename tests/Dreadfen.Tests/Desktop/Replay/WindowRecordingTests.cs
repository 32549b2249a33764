/*
 * Records a mission through WindowRecording while the test plays the window's part, leaves it for
 * the menu, and loads the saved file to see where the recording stopped. The recording must be
 * closed before the file is loaded.
 */
using Dreadfen.Desktop.Replay;
using Dreadfen.Tests.Desktop.Window;
using Dreadfen.Tests.Game;

namespace Dreadfen.Tests.Desktop.Replay;

/// <summary>--record in a window, stepped frame by frame as the window steps it.</summary>
public sealed class WindowRecordingTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_fight_left_for_the_menu_is_recorded_up_to_the_leaving_with_its_tally_at_that_moment()
    {
        var m = new Mission();
        string path = _temp.File("left.dfr");
        var recording = new WindowRecording(path, m.Engine);
        int frames = 0, framesInMission = 0;
        // Keeps the order the recorder needs: BeforeFrame, the engine's advance, AfterFrame.
        // framesInMission ends as the number of the last frame that finished outside scene 0, the
        // menu.
        void Step()
        {
            recording.BeforeFrame(Mission.Frame);
            m.Engine.Advance(Mission.Frame);
            recording.AfterFrame(TextWriter.Null);
            frames++;
            if (m.Engine.ActiveScene.BuildIndex != 0) framesInMission = frames;
        }

        for (int i = 0; i < 120; i++) Step();
        m.Hud.openpanelexit();
        m.Hud.start_mission(); // the pause panel's menu button
        for (int i = 0; i < 120; i++) Step();
        Assert.Equal(0, m.Engine.ActiveScene.BuildIndex);
        Assert.True(recording.Close(TextWriter.Null));

        var file = ReplayFile.Load(path);
        Assert.Equal("quit", file.Header.Recorded.Outcome);
        Assert.Equal(1, file.Header.Recorded.HealthLeft);
        // The frame in which the scene changes may be counted or not, hence the margin of one; the
        // later menu frames must be absent.
        Assert.InRange(file.FrameCount, framesInMission, framesInMission + 1);
    }
}
