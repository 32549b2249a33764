using System.Numerics;
using Dreadfen.arena;
using Dreadfen.content;
using Dreadfen.mission;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.enemies;

/// <summary>
/// Hit points of an enemy or barrel: the one entry point for every kind of damage the game deals to them, the hit
/// and burn effects, and the death of the enemy's kind.
/// </summary>
public sealed class health : Behaviour
{
    private const float CorpseSeconds = 10;

    public AudioSource? snd;
    public string? effecthitwinchester;
    public string? effecticome;
    public string? effect_hit;
    public NavAgent? agent;
    public Animator? myanim;
    /// <summary>
    /// The volume that deals the enemy's blows: zombi and ghool enable it only for the swing, and
    /// death switches it off for good.
    /// </summary>
    public Collider? damagermngr;
    public Collider? colide;
    public zombi? zombi_mngr;
    public ghool? ghool_mngr;
    public ParticleEffect? blood;
    /// <summary>A bigger burst than a hit's, so a kill reads as one in a crowd.</summary>
    public ParticleEffect? kill_burst;
    public ParticleEffect? flame_effect;
    public GameObject? point;
    public float myhealth;
    public float maxhealth = 100;
    public bool is_zombi;
    public bool is_ghool;
    public bool is_witcher;
    public bool dead;
    public bool is_bomber;
    public bool is_in_taboot;
    public enemy_mngr? my_enemy_mngr;
    public bool boshke;
    /// <summary>
    /// This barrel's index in my_enemy_mngr.boshke_in_pos, emptied when it blows up.
    /// </summary>
    public int nm_pos_boshke;
    /// <summary>
    /// Harm dealt by a barrel's blast. The parameters of mineshealth and flame_damage share this
    /// name and hide the field there.
    /// </summary>
    public float damage;
    public float radius_damage;
    public GameObject? effect_explos;

    /// <summary>
    /// Clock time at which the hit flash ends; negative infinity means that none is running.
    /// </summary>
    private double _flashUntil = double.NegativeInfinity;

    protected override void Awake()
    {
        myhealth = maxhealth;
        if (is_in_taboot || Engine.Random.Range(0, 4) != 0) return;
        // One enemy in four cries out on arrival.
        if (snd is null) return;
        snd.Clip = effecticome;
        snd.Play();
    }

    public void mineshealth(float damage)
    {
        // Written as a negated comparison so that NaN is refused along with negative damage; zero
        // passes and still shows a hit.
        if (dead || !(damage >= 0)) return;
        // A coffin zombie that has not risen yet cannot be hurt by hits.
        if (is_zombi && zombi_mngr is { has_starter_skull: true, agent.Speed: 0 }) return;
        myhealth -= damage;
        if (myhealth <= 0)
        {
            // Set before action_dead, so damage that comes back during the death, such as from a
            // barrel's own blast, is ignored.
            dead = true;
            action_dead();
            return;
        }
        action_damage();
        // Reached only by survivors: a hit of 100 on 120 health leaves 20 and staggers the ghoul,
        // while the same hit on 100 health has already returned as a kill.
        if (damage >= 100 && is_ghool) ghool_mngr?.tired();
    }

    /// <summary>A shot's damage: the hit's blood bursts where the ray met the body, and moves on with it.</summary>
    public void mineshealth(float damage, Vector3 hitPoint)
    {
        if (blood is not null) blood.Transform.Position = hitPoint;
        mineshealth(damage);
    }

    public void flame_damage(float damage)
    {
        if (dead || !(damage >= 0)) return;
        myhealth -= damage;
        // Played before the death check, so the burn that kills is seen as well. Burns bring no
        // flash, shove or stagger.
        if (flame_effect is not null) action_flame_damage();
        if (myhealth > 0) return;
        dead = true;
        action_dead();
    }

    public void action_damage()
    {
        // Barrels carry none of these flags and take hits without sound, blood, flash or shove.
        if (!is_zombi && !is_ghool && !is_witcher) return;
        if (snd is not null)
        {
            snd.Clip = effect_hit;
            snd.Play();
        }
        blood?.Play();
        Flash();
        Knockback();
    }

    public void action_flame_damage()
    {
        if (is_zombi || is_ghool) flame_effect?.Play();
    }

    public void setpoint()
    {
        if (point is null) return;
        point.SetActive(true);
        // Detached from the body, so it stays in the world when the corpse is destroyed.
        point.Transform.SetParent(null, keepWorld: true);
    }

    public void action_dead()
    {
        EndFlash();
        if (is_zombi || is_ghool || is_witcher) kill_burst?.Play();
        if (is_zombi) zombi_death();
        if (is_ghool) ghool_death(setsDeadPose: true);
        if (is_witcher)
        {
            ghool_mngr?.gooy?.SetActive(false);
            ghool_death(setsDeadPose: false);
        }
        if (boshke) barrel_death();
    }

    private void zombi_death()
    {
        StopAgent();
        var zombie = zombi_mngr;
        zombie?.stop_attacks();
        // A bomber sets off its bomb and goes at once, leaving no corpse and no point behind.
        if (is_bomber)
        {
            SwitchOff(zombie?.mycol);
            SwitchOff(damagermngr);
            zombie?.bomb?.destroyall();
            if (zombie is not null) zombie.Enabled = false;
            SwitchOff(agent);
            GameObject.Destroy();
            return;
        }
        bool gun5 = zombie?.player?.GetComponent<charcontroller>() is { nm_gun: 5 };
        if (gun5 && snd is not null)
        {
            snd.Clip = effecthitwinchester;
            snd.Play();
        }
        // Gun 5 always gives death 2; other guns draw 0 or 1. The number is set before "dead" so
        // that it is in place when the animator changes state.
        int variant = gun5 ? 2 : Engine.Random.Range(0, 2);
        myanim?.SetInteger("nmdead", variant);
        if (zombie is { poisen: true })
        {
            zombie.effect_poisen?.Stop();
            zombie.base_poisen?.Stop();
        }
        setpoint();
        myanim?.SetBool("dead", true);
        SwitchOff(zombie?.mycol);
        SwitchOff(damagermngr);
        if (zombie is not null) zombie.Enabled = false;
        SwitchOff(agent);
        GameObject.Destroy(CorpseSeconds);
    }

    private void ghool_death(bool setsDeadPose)
    {
        cam_controller.Shake(Engine, Tuning.ShakeHeavyKill); // a heavy body falling is felt
        setpoint();
        StopAgent();
        if (setsDeadPose) myanim?.SetBool("dead", true);
        // A dead ghoul strikes, flames and charges no more: its punch would land from a corpse.
        ghool_mngr?.stop_attacks();
        SwitchOff(colide);
        SwitchOff(damagermngr);
        if (ghool_mngr is not null) ghool_mngr.Enabled = false;
        SwitchOff(agent);
        GameObject.Destroy(CorpseSeconds);
    }

    private void barrel_death()
    {
        if (effect_explos is not null)
        {
            effect_explos.SetActive(true);
            // Detached first, or it would vanish with the barrel; it then removes itself after 3
            // seconds.
            effect_explos.Transform.SetParent(null, keepWorld: true);
            effect_explos.Destroy(3);
        }
        var slots = my_enemy_mngr?.boshke_in_pos;
        // The slot is set to null rather than removed, so the indexes held by other barrels stay
        // right.
        if (slots is not null && nm_pos_boshke >= 0 && nm_pos_boshke < slots.Count) slots[nm_pos_boshke] = null;
        float blast = damage;
        Blast.Reach(Scene, Transform.Position, radius_damage, target => Blast.HurtEnemy(target, blast));
        GameObject.Destroy();
    }

    private void StopAgent()
    {
        if (agent is null) return;
        agent.Speed = 0;
        agent.IsStopped = true;
    }

    private static void SwitchOff(SceneMember? member)
    {
        if (member is not null) member.Enabled = false;
    }

    /// <summary>The body's material, lit up for a moment by each hit so the player sees it land.</summary>
    private Material? FlashMaterial => (zombi_mngr?.model_render ?? ghool_mngr?.model_render)?.Material;

    private void Flash()
    {
        // Without a body material no end time is set, so Update has nothing to undo.
        if (FlashMaterial is not { } material) return;
        material.SetColor(Material.EmissionProperty, Tuning.HitFlashColor);
        _flashUntil = Clock.Time + Tuning.HitFlashSeconds;
    }

    /// <summary>Each hit shoves the body back a little from the character; a charging ghoul does not give.</summary>
    private void Knockback()
    {
        var from = zombi_mngr?.player ?? ghool_mngr?.player;
        if (from is not { IsAlive: true } || ghool_mngr is { ikillyou: true }) return;
        var away = Transform.Position - from.Transform.Position;
        away.Y = 0;
        if (away.LengthSquared() < 1e-6f) return;
        var push = Vector3.Normalize(away) * (ghool_mngr is null ? Tuning.ZombieHitPush : Tuning.GhoulHitPush);
        // Only as far as the body could walk: shoved through a wall, it would hold the mission open for good.
        if (agent is not null) agent.Move(push);
        else Transform.Position += push;
    }

    private void EndFlash()
    {
        _flashUntil = double.NegativeInfinity;
        FlashMaterial?.SetColor(Material.EmissionProperty, Color.Black);
    }

    protected override void Update()
    {
        // Clock time is always past negative infinity, so without the second test EndFlash would
        // run every frame.
        if (Clock.Time >= _flashUntil && !double.IsNegativeInfinity(_flashUntil)) EndFlash();
    }
}
