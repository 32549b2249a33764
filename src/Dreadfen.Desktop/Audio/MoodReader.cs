using Dreadfen.mission;
using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Reads the music's mood from the mission as it stands: its night flag and whether its clock has run out. The
/// mission director is looked up once per scene.
/// </summary>
public sealed class MoodReader
{
    private Scene? _scene;
    private enemy_mngr? _director;

    public MusicMood Read(Engine engine)
    {
        if (engine.ActiveScene != _scene)
        {
            _scene = engine.ActiveScene;
            _director = null;
            var objects = _scene.Objects;
            for (int i = 0; i < objects.Count && _director is null; i++) _director = objects[i].GetComponent<enemy_mngr>();
        }
        return _director is { } d
            ? new MusicMood(d.nightmode, d.timerall_secound > 0 && d.timer_secound >= d.timerall_secound)
            : default;
    }
}
