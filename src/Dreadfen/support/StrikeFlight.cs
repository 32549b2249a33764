using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;

namespace Dreadfen.support;

/// <summary>
/// The flight of a strike craft: from its animation's "play" trigger on (the airplane's fly-over), or while "run"
/// is set (the police unit's approach), it moves forward and sinks from its start point to its cruise height.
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
        if (anim is null) return;
        if (anim.ConsumeTrigger("play")) _launched = true;
        if (!_launched && !anim.GetBool("run")) return;
        float dt = Clock.DeltaTime;
        var p = Transform.Position + Transform.Forward * speed * dt;
        float sink = Math.Clamp(cruise_height - p.Y, -dive_rate * dt, dive_rate * dt);
        Transform.Position = p with { Y = p.Y + sink };
    }
}
