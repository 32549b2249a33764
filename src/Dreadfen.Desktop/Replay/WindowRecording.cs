using Dreadfen.mission;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Replay;

/// <summary>
/// --record in a window: frames are kept until the mission is won or lost (the result panels that follow are not
/// part of the fight), or until the player leaves it for the menu or the window closes first, which the replay calls
/// "quit".
/// </summary>
public sealed class WindowRecording(string path, Engine engine)
{
    private readonly ReplayRecorder _recorder = new(path, engine);
    private readonly MissionWatch _watch = new(engine);

    public void Act(DirectAct act) => _recorder.Act(act);

    public void BeforeFrame(float step) => _recorder.BeforeFrame(step);

    public void AfterFrame(TextWriter errors)
    {
        if (!_recorder.Recording) return;
        _watch.AfterFrame();
        if (_watch.Outcome is not null || _watch.Left) _recorder.Finish(_watch.Result("quit"), errors);
    }

    /// <summary>At the end of the run: a fight still going on is written as it stands.</summary>
    public bool Close(TextWriter errors) => _recorder.Finish(_watch.Result("quit"), errors);
}
