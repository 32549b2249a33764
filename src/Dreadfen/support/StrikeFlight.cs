using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;

namespace Dreadfen.support;

/// <summary>
/// The airplane's fly-over: from its animation's "play" trigger on, it moves forward and sinks from its start
/// point to its cruise height.
/// </summary>
public sealed class StrikeFlight : Behaviour
{
    public Animator? anim;
    public float speed;
    public float cruise_height;
    public float dive_rate;

    private bool _launched;

    protected override void Update()
    {
        if (!_launched && anim?.ConsumeTrigger("play") != true) return;
        _launched = true;
        float dt = Clock.DeltaTime;
        var p = Transform.Position + Transform.Forward * speed * dt;
        float sink = Math.Clamp(cruise_height - p.Y, -dive_rate * dt, dive_rate * dt);
        Transform.Position = p with { Y = p.Y + sink };
    }
}
