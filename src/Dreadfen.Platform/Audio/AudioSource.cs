using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Audio;

/// <summary>
/// Plain sound state: which clip, whether it is playing. The front end plays what this says; a source that is
/// disabled or not live is silent.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _enabled = true;

    public string? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }

    /// <summary>Counts every Play, so the front end can tell a restart from a sound still playing.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) IsPlaying = false;
        }
    }

    public void Play()
    {
        if (!_enabled || !GameObject.ActiveInHierarchy || Clip is null) return;
        IsPlaying = true;
        PlayCount++;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays.</summary>
    public void PlayOneShot(string clip)
    {
        if (!_enabled || !GameObject.ActiveInHierarchy) return;
        OneShots.Add(clip);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>One-shot clips requested since the front end last took them.</summary>
    public List<string> OneShots { get; } = [];

    internal override void Restore(Component built, IPartMap? map)
    {
        base.Restore(built, map); // keeps its own list
        OneShots.Clear();
    }

    /// <summary>The front end reports that a non-looping clip ran out.</summary>
    public void Finished() => IsPlaying = Loop && IsPlaying;

    internal override void SetLive(bool live)
    {
        if (!live) IsPlaying = false;
        else if (PlayOnAwake && !IsPlaying) Play();
    }
}
