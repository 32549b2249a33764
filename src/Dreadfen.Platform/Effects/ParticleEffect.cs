using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Effects;

/// <summary>
/// A particle effect's state (blood, sparks, fire, smoke...). The front end emits particles of
/// <see cref="Kind"/> while it is playing; a one-shot effect stops by itself after <see cref="Duration"/>.
/// </summary>
public sealed class ParticleEffect(string kind) : Behaviour
{
    private double _startedAt;

    public string Kind { get; set; } = kind;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Game seconds a one-shot effect emits.</summary>
    public float Duration { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Game seconds since the last Play, for the front end's particle ages.</summary>
    public float Age => IsPlaying ? (float)(Clock.Time - _startedAt) : 0f;

    public void Play()
    {
        if (!GameObject.ActiveInHierarchy) return;
        IsPlaying = true;
        _startedAt = Clock.Time;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => IsPlaying = false;

    protected override void Update()
    {
        if (IsPlaying && !Looping && Clock.Time - _startedAt >= Duration) IsPlaying = false;
    }
}
