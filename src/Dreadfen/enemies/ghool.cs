using Dreadfen.content;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Time;

namespace Dreadfen.enemies;

/// <summary>
/// A ghoul: walks slowly to the character and strikes when close; a plain ghoul now and then roars, charges and
/// leaps, and staggers under heavy hits; a stone ghoul only walks and strikes; a witcher casts a flame instead.
/// </summary>
public sealed class ghool : Behaviour
{
    private const float StrikeSeconds = 1.2f, RoarSeconds = 3.9f, StaggerSeconds = 8, FlameDamage = 100;

    /// <summary>The witcher's wind-up and its flame, as its figure reads them.</summary>
    public const string CastParameter = "cast", FlameParameter = "fire";

    public ObjectTemplate? prefab_punch;
    public GameObject? punchpos;
    public Renderer? model_render;
    public ParticleEffect? abr;
    public health? myhealth;
    public NavAgent? agent;
    public int m;
    /// <summary>
    /// Set from the start of the roar until a second after the leap's punch. It blocks walking and
    /// a second charge, and health reads it to spare a charging ghoul the knockback.
    /// </summary>
    public bool ikillyou;
    /// <summary>
    /// Set while a strike, a flame or the run of a charge is under way, so that the 0.2-second
    /// check does not start another attack on top of it.
    /// </summary>
    public bool i_want_attack;
    public bool big_damage;
    public float speed_run = 0.8f;
    public float speedwalk = 0.3f;
    public Animator? myanim;
    public float distance;
    public float distance_middle;
    public float distance_attack;
    public GameObject? player;
    public bool is_stone;
    public bool is_witcher;
    public GameObject? gooy;
    public ParticleEffect? flame;
    /// <summary>The roar of the witcher's flame, heard for as long as it burns.</summary>
    public AudioSource? flame_sound;

    protected override void Awake()
    {
        player ??= FindWithTag(GameTags.Player);
        if (agent is not null)
        {
            agent.Speed = speedwalk;
            if (player is not null) agent.SetDestination(player.Transform.Position);
        }
        // The witcher has its own steering check in place of setpath, and a stone ghoul gets no
        // randomspeed timer, so neither of them charges.
        if (is_witcher) InvokeRepeating(logic_witcher, 0, 0.2f);
        else InvokeRepeating(setpath, 0, 0.2f);
        if (!is_stone && !is_witcher) InvokeRepeating(randomspeed, 0, 5);
    }

    public void setpath()
    {
        // The timer cancels itself on its first tick after death. A ghoul without a health
        // component counts as living.
        if (myhealth is { dead: true }) CancelInvoke(nameof(setpath));
        else setlogic();
    }

    public void setlogic()
    {
        // A stagger or a missing character skips the whole decision, leaving the agent as it was.
        if (big_damage || !Pursuit.TryDistance(Transform, player, out float d)) return;
        if (d < distance_attack)
        {
            if (i_want_attack) return;
            StartRoutine(_attack());
            if (agent is not null) agent.IsStopped = true;
            myanim?.SetTrigger("attack");
        }
        else if (!ikillyou && myanim?.GetBool("run") != true) Chase();
    }

    private IEnumerator<Wait> _attack()
    {
        i_want_attack = true;
        // The arm goes up before it comes down, heard as well as seen; only the swing itself hurts.
        myhealth?.snd?.PlayOneShot(Clips.ZombieWindUp);
        yield return Wait.Seconds(Tuning.GhoulWindUpSeconds);
        SetBlow(true);
        yield return Wait.Seconds(Tuning.GhoulBlowSeconds);
        SetBlow(false);
        yield return Wait.Seconds(StrikeSeconds - Tuning.GhoulWindUpSeconds - Tuning.GhoulBlowSeconds);
        i_want_attack = false;
    }

    public void randomspeed()
    {
        if (myhealth is { dead: true }) return;
        // The upper bound is exclusive, so the draw is 0 or 1 and about half of the ticks go no
        // further.
        m = Engine.Random.Range(0, 2);
        if (m == 1 || !Pursuit.TryDistance(Transform, player, out float d)) return;
        if (d > distance_attack && !i_want_attack && !ikillyou && !big_damage)
        {
            ikillyou = true;
            myanim?.SetBool("walk", false);
            myanim?.SetBool("vahshi", true);
            myanim?.SetBool("run", true);
            // It stands still while roaring; runaftervahshi releases the agent 3.9 seconds later
            // at running speed.
            if (agent is not null) agent.IsStopped = true;
            Roar();
            StartRoutine(runaftervahshi());
        }
    }

    private IEnumerator<Wait> runaftervahshi()
    {
        yield return Wait.Seconds(RoarSeconds);
        myanim?.SetBool("vahshi", false);
        if (agent is not null)
        {
            agent.IsStopped = false;
            agent.Speed = speed_run;
        }
        SetDestination();
        StartRoutine(follow());
    }

    private IEnumerator<Wait> follow()
    {
        float d;
        // The target is refreshed every 0.1 seconds until the character is within reach. The loop
        // also ends when the character is gone, and the leap is then still played out.
        while (Pursuit.TryDistance(Transform, player, out d) && d > distance_attack)
        {
            yield return Wait.Seconds(0.1);
            i_want_attack = true;
            SetDestination();
        }
        myanim?.SetTrigger("jump");
        yield return Wait.Seconds(0.3);
        if (agent is not null) agent.IsStopped = true;
        yield return Wait.Seconds(1);
        // The punch appears 1.3 seconds after the jump trigger (0.3 + 1), at punchpos but with the
        // ghoul's own rotation.
        if (prefab_punch is not null && punchpos is not null)
            prefab_punch.Instantiate(Scene, punchpos.Transform.Position, Transform.Rotation);
        yield return Wait.Seconds(1);
        // The agent is still stopped here; the next setpath tick that chooses Chase sets it moving
        // again.
        ikillyou = false;
        i_want_attack = false;
        if (agent is not null) agent.Speed = speedwalk;
        yield return Wait.Seconds(0.5);
        myanim?.SetBool("run", false);
        myanim?.SetBool("walk", true);
        if (agent is not null) agent.Speed = speedwalk;
    }

    public void tired()
    {
        if (is_stone) return;
        big_damage = true;
        // Must come before big is started, or it would end that routine too. A second heavy hit
        // during a stagger also ends the earlier big, so the 8 seconds start over.
        StopAllRoutines();
        // A strike cut off in mid-swing never reaches its own SetBlow(false).
        SetBlow(false);
        // A stagger breaks off any strike or charge, so the ghoul can strike and charge again once it recovers.
        i_want_attack = false;
        ikillyou = false;
        if (agent is not null) agent.IsStopped = true;
        myanim?.SetBool("run", false);
        myanim?.SetBool("walk", false);
        myanim?.SetBool("vahshi", false);
        myanim?.SetBool("big_damage", true);
        StartRoutine(big());
    }

    private IEnumerator<Wait> big()
    {
        yield return Wait.Seconds(StaggerSeconds);
        myanim?.SetBool("big_damage", false);
        big_damage = false;
        myanim?.SetBool("walk", true);
        if (agent is not null)
        {
            agent.IsStopped = false;
            agent.Speed = speedwalk;
        }
        SetDestination();
    }

    public void logic_witcher()
    {
        if (myhealth is { dead: true })
        {
            CancelInvoke(nameof(logic_witcher));
            return;
        }
        if (!Pursuit.TryDistance(Transform, player, out float d)) return;
        if (d < distance_attack)
        {
            if (i_want_attack) return;
            Pursuit.Face(Transform, player);
            StartRoutine(_attack_witcher());
            if (agent is not null) agent.IsStopped = true;
        }
        else Chase();
    }

    private IEnumerator<Wait> _attack_witcher()
    {
        i_want_attack = true;
        // The caster rears up and its hands kindle first; the flame that hurts comes only after, where it then faces.
        myanim?.SetBool(CastParameter, true);
        yield return Wait.Seconds(Tuning.WitcherWindUpSeconds);
        myanim?.SetBool(CastParameter, false);
        if (flame is not null)
        {
            myanim?.SetBool(FlameParameter, true);
            flame.Play();
            flame_sound?.Play();
            var from = flame.Transform;
            // It burns as far as it is seen to reach, and no farther.
            if (Scene.Physics.Raycast(from.Position, from.Forward, out var hit, distance_attack, Layers.GunRayMask))
                hit.Collider.GameObject.GetComponent<charcontroller>()?.applydamage(FlameDamage);
        }
        yield return Wait.Seconds(StrikeSeconds);
        StopFlame();
        i_want_attack = false;
    }

    public void hide() => SetVisible(false);

    public void show() => SetVisible(true);

    /// <summary>Ends every strike, flame, roar, charge and stagger: a corpse does none of them.</summary>
    public void stop_attacks()
    {
        StopAllRoutines();
        SetBlow(false);
        myanim?.SetBool(CastParameter, false);
        StopFlame();
    }

    private void StopFlame()
    {
        flame?.Stop();
        flame_sound?.Stop();
        myanim?.SetBool(FlameParameter, false);
    }

    private void SetVisible(bool visible)
    {
        if (is_witcher)
        {
            gooy?.SetActive(visible);
            if (visible) abr?.Play();
            else abr?.Stop();
        }
        if (model_render is not null) model_render.Enabled = visible;
    }

    /// <summary>The roar is heard as well as seen: the ghoul's own cry.</summary>
    private void Roar()
    {
        if (myhealth?.snd is not { } voice) return;
        // The same source plays the hit sounds, so the clip is set anew before each roar.
        voice.Clip = myhealth.effecticome;
        voice.Play();
    }

    private void Chase()
    {
        if (agent is not null) agent.IsStopped = false;
        SetDestination();
    }

    private void SetDestination()
    {
        // With no living character the agent keeps its last destination.
        if (agent is not null && player is { IsAlive: true }) agent.SetDestination(player.Transform.Position);
    }

    private void SetBlow(bool on)
    {
        if (myhealth?.damagermngr is { } blow) blow.Enabled = on;
    }
}
