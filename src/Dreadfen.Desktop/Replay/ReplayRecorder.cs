using Dreadfen.autoplay;
using Dreadfen.Platform.Core;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Desktop.Replay;

/// <summary>
/// --record: takes what the run read at its start (the mission just opened) and then every frame's input just
/// before the frame is stepped, until <see cref="Finish"/> writes the file.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly string _path;
    private readonly Engine _engine;
    private readonly ReplayHeader _start;
    private readonly ReplayWriter _writer = new();
    private readonly ReplayFrame _frame = new();
    private readonly List<DirectAct> _acts = [];

    /// <summary>Starts recording a run whose mission was opened and whose first frame is yet to come.</summary>
    public ReplayRecorder(string path, Engine engine)
    {
        _path = path;
        _engine = engine;
        var store = engine.Store;
        _start = new ReplayHeader(GameVersion.Text, store[map], store[child_mapnm], store[@char], engine.Random.Seed,
            [.. store.Entries], engine.Preferences.ScreenShake, engine.Preferences.ControlsHintSeen, default);
    }

    public bool Recording { get; private set; } = true;

    /// <summary>A direct act of the front end, kept for the frame about to be stepped.</summary>
    public void Act(DirectAct act)
    {
        if (Recording) _acts.Add(act);
    }

    public void BeforeFrame(float step)
    {
        if (!Recording) return;
        _frame.Capture(_engine, step, _acts);
        _acts.Clear();
        _writer.Add(_frame);
    }

    /// <summary>Ends the recording with how the run ended and writes the file; false (said on <paramref name="errors"/>) when it could not be written.</summary>
    public bool Finish(PlayResult result, TextWriter errors)
    {
        if (!Recording) return true;
        Recording = false;
        if (!_writer.HasRoom) errors.WriteLine($"dreadfen: the replay {_path} keeps only the first {_writer.FrameCount} frames: the run was longer than a replay holds");
        try
        {
            _writer.Save(_path, _start with { Recorded = result });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"dreadfen: could not write the replay {_path}: {e.Message}");
            return false;
        }
    }
}
