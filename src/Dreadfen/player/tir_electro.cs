using Dreadfen.arena;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Time;

namespace Dreadfen.player;

/// <summary>The electro gun's ball: after its delay it discharges once and hurts every enemy within its radius.</summary>
public sealed class tir_electro : Behaviour
{
    private const float LingerSeconds = 0.5f;

    public float delay = 1;
    public float damage;
    public float radius = 3;
    public ParticleEffect? effect;
    public bool run;

    /// <summary>The crack of the discharge.</summary>
    public AudioSource? snd_discharge;

    private Action<GameObject>? _hurt;

    protected override void Awake() => StartRoutine(pl());

    // Destroying the ball ends this routine, so a ball removed early never discharges.
    private IEnumerator<Wait> pl()
    {
        yield return Wait.Seconds(delay);
        action();
    }

    public void action()
    {
        if (run) return;
        run = true;
        effect?.Play();
        snd_discharge?.Play();
        cam_controller.Shake(Engine, Tuning.ShakeDischarge);
        // Each body once, however many colliders it has inside the sphere.
        Blast.Reach(Scene, Transform.Position, radius, _hurt ??= Hurt);
        GameObject.Destroy(LingerSeconds);
    }

    private void Hurt(GameObject target) => target.GetComponent<health>()?.mineshealth(damage);
}
