using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.support;

namespace Dreadfen.arena;

/// <summary>
/// A falling fireball, or a strike's missile: it bursts at its first touch of something solid (ground, wall or
/// body), hurting the enemies in reach and, unless it is a missile, the character. Zones, crate areas, pick-ups
/// and other trigger volumes it falls through do not set it off.
/// </summary>
public sealed class fireball : Behaviour
{
    /// <summary>The burst effect lies just above the ground, wherever the fireball met something.</summary>
    public const float EffectHeight = 0.04f;

    public GameObject? effect_sound;
    public ObjectTemplate? effect;
    public float damage_missile = 300;
    public float damage = 100;
    public float distance = 3;
    public bool run;
    public bool is_missile;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger) return;
        if (is_missile) damage = damage_missile;
        if (run) return;
        if (effect_sound is not null)
        {
            effect_sound.SetActive(true);
            effect_sound.Transform.SetParent(null);
        }
        run = true;
        var at = Transform.Position;
        effect?.Instantiate(Scene, new Vector3(at.X, EffectHeight, at.Z));
        Blast.Reach(Scene, at, distance, target =>
        {
            if (is_missile) HurtByMissile(target);
            else
            {
                Blast.HurtEnemy(target, damage);
                Blast.HurtCharacter(target, damage);
            }
        });
        GameObject.Destroy();
    }

    /// <summary>A police missile hurts enemies only; its blows join the mission's strike tally.</summary>
    private void HurtByMissile(GameObject target)
    {
        if (target.Tag == GameTags.zombi && target.GetComponent<health>() is { } hit) StrikeTally.Of(Scene).Hurt(StrikeTally.Strike.Police, hit, damage);
    }
}
