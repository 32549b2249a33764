using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Time;

namespace Dreadfen.support;

/// <summary>
/// The airplane strike: it flies over the zone firing volleys from its two muzzles, each shot bursting where it
/// meets the ground or an enemy, and is gone right after the last volley.
/// </summary>
public sealed class airplane : Behaviour
{
    /// <summary>Impact marks and blasts lie just above the ground, wherever the shot met something.</summary>
    public const float ImpactHeight = 0.008f;

    public AudioSource? sndtir;
    public Animator? myanim;
    public ParticleEffect? effect1;
    public ParticleEffect? effect2;
    public float delay;
    public float shootnumber;
    public float radius_damage;
    public float damage;
    public ObjectTemplate? effectprefab;
    public ObjectTemplate? exploseffeect;

    private readonly List<Collider> _inReach = [];

    public void Starter()
    {
        myanim?.SetTrigger("play");
        StartRoutine(shoot());
    }

    private IEnumerator<Wait> shoot()
    {
        StartRoutine(sedatir());
        effect1?.Play();
        effect2?.Play();
        while (shootnumber > 0)
        {
            shootnumber -= 1;
            yield return Wait.Seconds(delay);
            if (effect1 is not null) tir(effect1.GameObject);
            if (effect2 is not null) tir(effect2.GameObject);
        }
        effect1?.Stop();
        effect2?.Stop();
        GameObject.Destroy();
    }

    private IEnumerator<Wait> sedatir()
    {
        for (int i = 0; i < 20; i++)
        {
            yield return Wait.Seconds(0.2);
            sndtir?.Play();
        }
    }

    /// <summary>
    /// One shot along the muzzle. It sees what the guns see (ground, walls, bodies), never the zones' trigger
    /// volumes the plane flies above; each enemy collider in reach of the impact takes the damage.
    /// </summary>
    public void tir(GameObject jatir)
    {
        var muzzle = jatir.Transform;
        if (!Scene.Physics.Raycast(muzzle.Position, muzzle.Forward, out var hit, layerMask: Layers.GunRayMask)) return;
        var at = new Vector3(hit.Point.X, ImpactHeight, hit.Point.Z);
        effectprefab?.Instantiate(Scene, at);
        exploseffeect?.Instantiate(Scene, at);
        Scene.Physics.OverlapSphere(at, radius_damage, _inReach, includeTriggers: false);
        foreach (var collider in _inReach)
            if (collider.GameObject is { IsAlive: true, Tag: GameTags.zombi } target && target.GetComponent<health>() is { } hurt)
                StrikeTally.Of(Scene).Hurt(StrikeTally.Strike.Airplane, hurt, damage);
    }
}
