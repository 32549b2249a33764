using Dreadfen.content;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Time;

namespace Dreadfen.enemies;

/// <summary>
/// A zombie: walks to the character, steering once a second, and attacks within reach; a bomber blows itself up
/// instead, and a coffin zombie sleeps until the character touches its coffin.
/// </summary>
public sealed class zombi : Behaviour
{
    private const float AttackSeconds = 2.5f, PoisonAttackSeconds = 2.2f, RiseSeconds = 3.2f;

    public Renderer? model_render;
    public Renderer? bomb_render;
    public bool nomral = true;
    public bool speeder;
    public bool bomber;
    public bool poisen;
    public Collider? mycol;
    public Collider? mycol2;
    public Animator? myanim;
    public health? myhealth;
    public NavAgent? agent;
    public float speed;
    public float speeder_speed;
    public float bomber_speed;
    public float distance;
    public float distance_explose;
    public bool iwantattack;
    public GameObject? player;
    public bomb? bomb;
    public ParticleEffect? effect_poisen;
    public ParticleEffect? base_poisen;
    public bool has_starter_skull;

    private float _blinkPhase;

    private string AttackParameter => poisen ? "crew" : "attack";

    protected override void Awake()
    {
        setup();
        if (!has_starter_skull) return;
        // Asleep, it lies out of the guns' sight: an unseen body in the coffin must not swallow shots meant for others.
        GameObject.Layer = Layers.Asleep;
        hide();
        if (agent is not null) agent.Speed = 0;
        iwantattack = true;
    }

    public void setup()
    {
        if (player is null) findplayer();
        if (nomral) Walk("normal", speed, setpath_normal);
        else if (speeder) Walk("speeder", speeder_speed, setpath_normal);
        else if (bomber) Walk("bomber", bomber_speed, setpath_bomber);
    }

    private void Walk(string parameter, float agentSpeed, Action steering)
    {
        myanim?.SetBool(parameter, true);
        if (agent is not null)
        {
            agent.Speed = agentSpeed;
            if (player is not null) agent.SetDestination(player.Transform.Position);
        }
        InvokeRepeating(steering, 0, 1);
    }

    /// <summary>A bomber's bomb blinks faster the nearer it comes, so the player sees which zombie to stop first.</summary>
    protected override void Update()
    {
        if (!bomber || bomb_render is null || !Pursuit.TryDistance(Transform, player, out float d)) return;
        float nearness = Math.Clamp((Tuning.BomberBlinkFrom - d) / (Tuning.BomberBlinkFrom - distance_explose), 0, 1);
        _blinkPhase = (_blinkPhase + Clock.DeltaTime * (Tuning.BomberBlinkSlow + nearness * (Tuning.BomberBlinkFast - Tuning.BomberBlinkSlow))) % 1;
        bomb_render.Material.SetColor(Material.EmissionProperty, _blinkPhase < 0.5f ? Tuning.BomberBlinkColor : Color.Black);
    }

    public void findplayer() => player = FindWithTag(GameTags.Player);

    public void setpath_normal()
    {
        if (myhealth is { dead: true })
        {
            SwitchOffColliders();
            CancelInvoke(nameof(setpath_normal));
            return;
        }
        // A coffin's sleeper wakes before the character is placed; it looks again once it is up.
        if (player is not { IsAlive: true }) findplayer();
        if (!Pursuit.TryDistance(Transform, player, out float d)) return;
        if (d <= distance)
        {
            if (agent is not null) agent.IsStopped = true;
            if (!iwantattack) StartRoutine(attacking());
        }
        else if (!iwantattack)
        {
            myanim?.SetBool(AttackParameter, false);
            Chase();
        }
    }

    private IEnumerator<Wait> attacking()
    {
        if (!Pursuit.TryDistance(Transform, player, out float d) || !(d < distance)) yield break;
        iwantattack = true;
        Pursuit.Face(Transform, player);
        myanim?.SetBool(AttackParameter, true);
        if (poisen)
        {
            effect_poisen?.Play();
            player?.GetComponent<charcontroller>()?.poisened();
            yield return Wait.Seconds(PoisonAttackSeconds);
        }
        else
        {
            // Arms up first, so the player sees the blow coming; the damaging volume is live only for the swing.
            myanim?.SetTrigger("swing");
            myhealth?.snd?.PlayOneShot(Clips.ZombieWindUp); // heard as well as seen
            yield return Wait.Seconds(Tuning.ZombieWindUpSeconds);
            SetBlow(true);
            yield return Wait.Seconds(Tuning.ZombieBlowSeconds);
            SetBlow(false);
            yield return Wait.Seconds(AttackSeconds - Tuning.ZombieWindUpSeconds - Tuning.ZombieBlowSeconds);
        }
        if (Pursuit.TryDistance(Transform, player, out d) && d > distance) myanim?.SetBool(AttackParameter, false);
        iwantattack = false;
    }

    public void setpath_bomber()
    {
        if (myhealth is { dead: true })
        {
            SwitchOffColliders();
            CancelInvoke(nameof(setpath_bomber));
            return;
        }
        // A coffin's sleeper wakes before the character is placed; it looks again once it is up.
        if (player is not { IsAlive: true }) findplayer();
        if (!Pursuit.TryDistance(Transform, player, out float d)) return;
        if (d <= distance_explose) myhealth?.mineshealth(100);
        else Chase();
    }

    /// <summary>Lying in its coffin, not yet woken.</summary>
    public bool IsAsleep => has_starter_skull && !_woken;

    private bool _woken;

    public void starting()
    {
        _woken = true;
        GameObject.Layer = Layers.Bodies;
        show();
        StartRoutine(starting_enum());
    }

    private IEnumerator<Wait> starting_enum()
    {
        myanim?.SetBool("kick", true);
        yield return Wait.Seconds(RiseSeconds);
        myanim?.SetBool("kick", false);
        if (agent is not null) agent.Speed = speed;
        iwantattack = false;
    }

    public void starter_setup() => hide();

    public void hide() => SetVisible(false);

    public void show() => SetVisible(true);

    /// <summary>Ends an attack or a rise in progress; the corpse swings no more.</summary>
    public void stop_attacks()
    {
        StopAllRoutines();
        SetBlow(false);
    }

    private void SetVisible(bool visible)
    {
        if (myhealth is { is_bomber: true } && bomb_render is not null) bomb_render.Enabled = visible;
        if (model_render is not null) model_render.Enabled = visible;
    }

    private void Chase()
    {
        if (agent is null || player is null) return;
        agent.IsStopped = false;
        agent.SetDestination(player.Transform.Position);
    }

    private void SetBlow(bool on)
    {
        if (myhealth?.damagermngr is { } blow) blow.Enabled = on;
    }

    private void SwitchOffColliders()
    {
        if (mycol is not null) mycol.Enabled = false;
        if (mycol2 is not null) mycol2.Enabled = false;
    }
}
