/*
 * Moves and turns the character on each physics step from two sticks: the first gives travel, the
 * second gives aim, and aim decides the facing when both are in use. Awake finds the sticks and
 * HUD, applies the level figures, fills health and equips the default gun, in that order. Start
 * records the floor height that FixedUpdate then writes into each new position. Death stops this
 * movement, and a showing win panel clears the sticks instead.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.mission;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Time;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.player;

/// <summary>
/// The player's character: set-up, movement and facing from the two sticks and the locomotion animation. Its
/// vitality and its guns live in the other parts of this class.
/// </summary>
public sealed partial class charcontroller : Behaviour
{
    private const float AnimDamp = 0.1f;

    public Vector3 tempVect2;
    public enemy_mngr? enemy_manager;
    public ui? myui;
    public float max_health = 100;
    public float health;
    public bool dead;
    public bool stop_timer;
    public float speed = 5;
    public float smooth;
    public Rigidbody? rb;
    public Animator? myanim;
    public VirtualJoystick? joystick1;
    public VirtualJoystick? joystick2;
    public Vector3 lookvec;
    public float min_rang = -0.3f;
    public float max_rang = 0.3f;
    public ParticleEffect? poisen_effect;
    public ParticleEffect? poisen_base;
    public float poisen_damage;
    public GameObject? nightmodebase;
    public GameObject? viewverbase;
    public string? snd_realod;
    public int default_gun = 1;
    public int nm_gun;
    public bool is_shooting;
    public bool is_reloading;
    public bool can_shoot = true;
    public AudioSource? sndgun;
    public AudioSource? sndhit;
    public RoutineHandle mycoroutine;
    public int number_bomb;

    protected override void Awake()
    {
        setup();
        set_upgread();
        // Comes after set_upgread, which can change max_health; filled earlier, health would start
        // at the field's 100 rather than the level's maximum.
        health = max_health;
        rb = GetComponent<Rigidbody>();
        // switchgun takes no argument, so the gun number must be in place before the call.
        nm_gun = default_gun;
        switchgun();
    }

    public void setup()
    {
        // A stick or HUD that is already assigned is kept. A failed lookup leaves null, which the
        // callers allow for with null checks.
        joystick1 ??= FindWithTag(GameTags.joy1)?.GetComponent<VirtualJoystick>();
        joystick2 ??= FindWithTag(GameTags.joy2)?.GetComponent<VirtualJoystick>();
        myui ??= FindWithTag(GameTags.ui)?.GetComponent<ui>();
    }

    private float _floorHeight;

    /// <summary>By now the director has set the character down at its spawn point.</summary>
    protected override void Start() => _floorHeight = Transform.Position.Y;

    /// <summary>
    /// False when there is no HUD or no win panel, so movement still works without them.
    /// </summary>
    private bool WinShowing => myui?.panel_win is { ActiveSelf: true };

    protected override void FixedUpdate()
    {
        if (dead) return;
        if (WinShowing)
        {
            joystick1?.resetjoy();
            joystick2?.resetjoy();
            return;
        }
        float dt = Clock.FixedDeltaTime;
        float h = joystick1?.Horizontal() ?? 0, v = joystick1?.Vertical() ?? 0;
        var aim = joystick2?.InputDirection ?? Vector3.Zero;
        bool moving = h != 0 || v != 0;
        bool aiming = aim.X != 0 || aim.Z != 0;

        var travel = new Vector3(h, 0, v);
        // Normalizing gives one speed at any tilt: a stick at (0.3, 0.4) has length 0.5 and
        // becomes (0.6, 0.8), so speed 5 moves 5 units a second. Near-zero travel is caught first
        // because normalizing a zero vector yields NaN.
        var step = travel.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(travel) * speed * dt;

        // Without aim the body turns towards its travel, so a fixed forward blend of 1 is enough.
        // With aim, travel and facing can differ, and uptanim works out the blend.
        if (moving && !aiming)
        {
            myanim?.SetBool("is_in_war", false);
            myanim?.SetFloat("x", 1, AnimDamp, dt);
        }
        else if (moving)
        {
            myanim?.SetBool("fire", false);
            uptanim(travel);
        }
        else
        {
            myanim?.SetFloat("y", 0, AnimDamp, dt);
            if (aiming)
            {
                myanim?.SetFloat("x", 0, AnimDamp, dt);
                myanim?.SetFloat("y", 0, AnimDamp, dt);
                myanim?.SetBool("is_in_war", true);
            }
            else
            {
                myanim?.SetBool("is_in_war", false);
                myanim?.SetFloat("x", 0, AnimDamp, dt);
            }
        }

        var position = Transform.Position;
        // The arena floor is flat: whatever pushes the body up (a ball under its feet) must not leave it floating.
        var next = new Vector3(position.X + step.X, _floorHeight, position.Z + step.Z);
        if (rb is not null) rb.MovePosition(next);
        else Transform.Position = next;

        if (!aiming)
        {
            lookvec = Vector3.Zero;
            // With no step the last facing stays, since looking at its own position would give no
            // direction.
            if (step != Vector3.Zero) Transform.LookAt(position + step);
        }
        else
        {
            // Height is dropped so that the character turns level with the floor.
            lookvec = new Vector3(aim.X, 0, aim.Z);
            Transform.LookAt(position + lookvec);
        }
    }

    /// <summary>Strafing: the legs blend by the stick's direction seen from where the character faces.</summary>
    private void uptanim(Vector3 travel)
    {
        if (myanim is null) return;
        float dt = Clock.DeltaTime;
        if (WinShowing)
        {
            myanim.SetFloat("x", 0, AnimDamp, dt);
            myanim.SetFloat("y", 0, AnimDamp, dt);
            return;
        }
        myanim.Speed = 0.8f;
        // Travel along the facing lands in local Z and drives "y"; sideways travel lands in local
        // X and drives "x". FixedUpdate calls this before it turns the body, so the facing used is
        // the one left by the previous step.
        var local = Transform.InverseTransformDirection(travel);
        myanim.SetFloat("x", local.X, AnimDamp, Clock.FixedDeltaTime);
        myanim.SetFloat("y", local.Z, AnimDamp, Clock.FixedDeltaTime);
    }
}
