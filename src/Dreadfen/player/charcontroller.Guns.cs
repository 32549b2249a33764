using System.Globalization;
using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.hud;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Time;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.player;

/// <summary>
/// The gun cycle all six guns share (firing, switching, the pick-up countdown, the ammunition display), the
/// continuous hit-scan guns 1, 2 and 6 and the hit-scan shot. Guns 3, 4 and 5 fire from the special-gun part.
/// </summary>
public sealed partial class charcontroller
{
    private const float PickupSeconds = 60;

    // ---- gun 1: rifle ----
    public GameObject? gun_model1;
    public ParticleEffect? muzzle1;
    public ParticleEffect? tracer1;
    public string? gunsndclip1;
    public float damage_gun1;
    /// <summary>
    /// The clip's capacity; allammo_1 is the reserve outside it and nm_ammo_1 the bullets loaded
    /// now. The other guns' fields split the same way.
    /// </summary>
    public int clip_1;
    public int allammo_1;
    public int nm_ammo_1;
    public float realodtime_1;
    /// <summary>
    /// Seconds waited between shots, so a larger value fires slower: 0.1 allows at most about 10
    /// shots a second.
    /// </summary>
    public float speed_shoot1;

    // ---- gun 2 ----
    public GameObject? gun_model2;
    public ParticleEffect? muzzle2;
    public ParticleEffect? tracer2;
    public string? gunsndclip2;
    public float damage_gun2;
    public int clip_2;
    public int allammo_2;
    public int nm_ammo_2;
    public float realodtime_2;
    public float speed_shoot2;

    // ---- gun 3: flame thrower ----
    public GameObject? gun_model3_1;
    public GameObject? gun_model3_2;
    public ObjectTemplate? flame_prefab;
    public ParticleEffect? muzzle3;
    public string? gunsndclip3;
    public float damage_gun3;
    public int clip_3;
    public int allammo_3;
    public int nm_ammo_3;
    public float realodtime_3;
    public float speed_shoot3;
    public float power3;

    // ---- gun 4: electro ----
    public GameObject? gun_model4;
    public ObjectTemplate? electro_prefab;
    public Transform? jatir4;
    public string? gunsndclip4;
    public float damage_gun4;
    public int clip_4;
    public int allammo_4;
    public int nm_ammo_4;
    public float realodtime_4;
    public float speed_shoot4;
    public float power4;

    // ---- gun 5: volley ----
    public GameObject? gun_model5;
    public ParticleEffect? muzzle5;
    public List<Transform> directions = [];
    public List<ParticleEffect> tracer5 = [];
    public string? gunsndclip5;
    public float damage_gun5;
    public int number_bullet;
    public int clip_5;
    public int allammo_5;
    public int nm_ammo_5;
    public float realodtime_5;
    public float speed_shoot5;

    // ---- gun 6: heavy ----
    public GameObject? gun_model6;
    public ParticleEffect? muzzle6;
    public ParticleEffect? tracer6;
    public string? gunsndclip6;
    public float damage_gun6;
    public int clip_6;
    public int allammo_6;
    public int nm_ammo_6;
    public float realodtime_6;
    public float speed_shoot6;

    /// <summary>
    /// Start of the ray for guns 1, 2 and 6, while its direction comes from the gun's tracer; when
    /// null, their shots hit nothing.
    /// </summary>
    public Transform? jatir;
    public ObjectTemplate? effecttir;

    /// <summary>The one fire routine of the character, whichever gun runs it.</summary>
    private RoutineHandle _fire;

    /// <summary>
    /// Read from the store at each use, so a change counts from the next shot. While on, shots cost
    /// nothing, counts show as ~ and add_ammo ignores pick-ups.
    /// </summary>
    private bool ClipUnlimited => Engine.Store[clip_unlimited] == 1;

    /// <summary>A shot costs a bullet offline only; no connectivity object (a mission started directly) is offline.</summary>
    private bool SpendsBullets => !ClipUnlimited && myui is not null && myui.tap is not { inter: true };

    private bool MovementStickHeld => joystick1 is not null && joystick1.InputDirection != Vector3.Zero;

    /// <summary>
    /// A press while one of these guns' routines is still running re-arms it; for guns 4 and 5 such
    /// a press is dropped.
    /// </summary>
    private static bool IsContinuous(int gun) => gun is 1 or 2 or 3 or 6;

    public void shoot()
    {
        // is_reloading needs its own test: a burst of gun 1 raises can_shoot again as it ends,
        // which can be well before the reload wait is over.
        if (dead || is_shooting || !can_shoot || is_reloading || nm_gun is < 1 or > 6) return;
        if (_fire.IsRunning)
        {
            // A tap during the interval re-arms the running burst: a second routine would fire between its shots.
            if (IsContinuous(nm_gun)) StartBurst(nm_gun);
            return;
        }
        _fire = StartRoutine(nm_gun switch
        {
            1 => shelik_gun1(),
            2 => shelik_gun2(),
            3 => shelik_gun3(),
            4 => shelik_gun4(),
            5 => use_gun_5(),
            _ => shelik_gun6(),
        });
    }

    /// <summary>
    /// Leaves the fire routine running: a continuous burst sees the lowered flag after its current
    /// wait and ends itself. Effects stop at once, chosen by nm_gun.
    /// </summary>
    public void stopshoot()
    {
        is_shooting = false;
        myanim?.SetBool("fire", false);
        switch (nm_gun)
        {
            case 1: stopshoot_gun1(); break;
            case 2: stopshoot_gun2(); break;
            case 3: stopshoot_gun3(); break;
            case 6: stopshoot_gun6(); break;
        }
    }

    public void stopshoot_gun1() => StopEffects(muzzle1, tracer1);
    public void stopshoot_gun2() => StopEffects(muzzle2, tracer2);
    public void stopshoot_gun6() => StopEffects(muzzle6, tracer6);

    private static void StopEffects(ParticleEffect? muzzle, ParticleEffect? tracer)
    {
        muzzle?.Stop();
        tracer?.Stop();
    }

    /// <summary>The gun in hand stops for good, held stick or not: its routine and every looping effect.</summary>
    private void CeaseFire()
    {
        StopRoutine(_fire);
        is_shooting = false;
        myanim?.SetBool("fire", false);
        stopshoot_gun1();
        stopshoot_gun2();
        stopshoot_gun3();
        stopshoot_gun5();
        stopshoot_gun6();
    }

    public void switchgun()
    {
        CeaseFire();
        gun_model1?.SetActive(nm_gun == 1);
        gun_model2?.SetActive(nm_gun == 2);
        gun_model3_1?.SetActive(nm_gun == 3);
        gun_model3_2?.SetActive(nm_gun == 3);
        gun_model4?.SetActive(nm_gun == 4);
        gun_model5?.SetActive(nm_gun == 5);
        gun_model6?.SetActive(nm_gun == 6);

        set_gun_ammo();
        can_shoot = true;
    }

    // ---- gun pick-up countdown ----

    public void startgun_timer()
    {
        // A second pick-up gets the full 60 seconds; an older countdown left running would take
        // the new gun away early.
        StopRoutine(mycoroutine);
        mycoroutine = StartRoutine(gun_with_timer(PickupSeconds));
    }

    private IEnumerator<Wait> gun_with_timer(float time)
    {
        stop_timer = false;
        // The second is taken off after the wait, so the display runs from 59 down to 0 and the
        // gun goes back as soon as 0 is shown.
        while (time > 0)
        {
            yield return Wait.Seconds(1);
            time -= 1;
            myui?.set_ammo(CountText.Plain.Of((int)time));
        }
        can_shoot = false;
        // Must come before nm_gun changes, or the effects of the wrong gun would be stopped.
        stopshoot();
        nm_gun = default_gun;
        joystick2?.resetjoy();
        switchgun();
        joystick2?.resetjoy();
    }

    // ---- ammunition ----

    public void set_gun_ammo()
    {
        switch (nm_gun)
        {
            case 1: ShowCounts(nm_ammo_1, clip_1, allammo_1); break;
            case 4: ShowCounts(nm_ammo_4, clip_4, allammo_4); break;
            case 5: ShowCounts(nm_ammo_5, clip_5, allammo_5); break;
            // No count for these guns; during a pick-up countdown the next tick replaces the ~
            // with the seconds left.
            case 2 or 3 or 6: myui?.set_ammo("~"); break;
        }
    }

    /// <summary>
    /// The counts that _shownText was built from. The gun is not part of the key, since equal
    /// counts give equal text for whichever gun is in hand.
    /// </summary>
    private (int Loaded, int Clip, int Reserve) _shownCounts = (-1, -1, -1);
    private string? _shownText;

    /// <summary>Counts unchanged since the last shot reuse their text: no new string per shot.</summary>
    private void ShowCounts(int loaded, int clip, int reserve)
    {
        if (myui is null) return;
        if (ClipUnlimited)
        {
            myui.set_ammo("~");
            return;
        }
        if (_shownText is null || _shownCounts != (loaded, clip, reserve))
        {
            _shownCounts = (loaded, clip, reserve);
            // 12 loaded in a clip of 30 with 90 in reserve reads 12/30-90.
            _shownText = string.Create(CultureInfo.InvariantCulture, $"{loaded}/{clip}-{reserve}");
        }
        myui.set_ammo(_shownText);
    }

    /// <summary>The own gun has no bullet loaded or in reserve: once a picked-up gun runs out, nothing is left to fire.</summary>
    public bool OwnGunDry => default_gun switch
    {
        1 => nm_ammo_1 + allammo_1 <= 0,
        4 => nm_ammo_4 + allammo_4 <= 0,
        5 => nm_ammo_5 + allammo_5 <= 0,
        _ => false, // guns 2, 3 and 6 never spend
    };

    public void add_ammo(int number)
    {
        if (ClipUnlimited) return;
        // Chosen by default_gun, not nm_gun, so bullets collected with a timed gun in hand still
        // go to the character's own gun. They wait in the reserve until a refill.
        switch (default_gun)
        {
            case 1: allammo_1 += number; break;
            case 2: allammo_2 += number; break;
            case 3: allammo_3 += number; break;
            case 4: allammo_4 += number; break;
            case 5: allammo_5 += number; break;
            case 6: allammo_6 += number; break;
        }
    }

    /// <summary>Fills the clip of <paramref name="gun"/> from its reserve; what was left in the clip is dropped.</summary>
    private void Refill(int gun)
    {
        switch (gun)
        {
            case 1: Refill(ref nm_ammo_1, ref allammo_1, clip_1); break;
            case 2: Refill(ref nm_ammo_2, ref allammo_2, clip_2); break;
            case 3: Refill(ref nm_ammo_3, ref allammo_3, clip_3); break;
            case 4: Refill(ref nm_ammo_4, ref allammo_4, clip_4); break;
            case 5: Refill(ref nm_ammo_5, ref allammo_5, clip_5); break;
            case 6: Refill(ref nm_ammo_6, ref allammo_6, clip_6); break;
        }
    }

    private static void Refill(ref int loaded, ref int reserve, int clip)
    {
        // With a clip of 30, a reserve of 100 becomes 30 loaded and 70 left, and a reserve of 20
        // becomes 20 and 0. An empty reserve would empty the clip too, so the fire and reload
        // routines check it first.
        loaded = Math.Min(reserve, clip);
        reserve -= loaded;
    }

    // ---- guns 1, 2 and 6: continuous hit-scan fire ----

    private IEnumerator<Wait> shelik_gun1() => HitScanFire(1);
    private IEnumerator<Wait> shelik_gun2() => HitScanFire(2);
    private IEnumerator<Wait> shelik_gun6() => HitScanFire(6);

    /// <summary>The start of a burst, also when a tap re-arms one that is still running.</summary>
    private void StartBurst(int gun)
    {
        myanim?.SetBool("is_in_war", true);
        is_shooting = true;
        if (gun == 3) StartFlame();
        if (!MovementStickHeld) myanim?.SetBool("fire", true); // fires standing
    }

    private IEnumerator<Wait> HitScanFire(int gun)
    {
        var (muzzle, tracer) = gun switch { 1 => (muzzle1, tracer1), 2 => (muzzle2, tracer2), _ => (muzzle6, tracer6) };
        StartBurst(gun);
        while (true)
        {
            if (!is_shooting || !can_shoot)
            {
                if (gun == 1) set_gun_ammo();
                can_shoot = true;
                stopshoot();
                yield break;
            }
            if (MovementStickHeld) myanim?.SetBool("fire", false);

            int loaded = gun switch { 1 => nm_ammo_1, 2 => nm_ammo_2, _ => nm_ammo_6 };
            int reserve = gun switch { 1 => allammo_1, 2 => allammo_2, _ => allammo_6 };
            float interval = gun switch { 1 => speed_shoot1, 2 => speed_shoot2, _ => speed_shoot6 };
            if (loaded > 0)
            {
                // The flash and tracer go off with every shot so the eye can count them.
                muzzle?.Play();
                tracer?.Play();
                switch (gun)
                {
                    case 1:
                        tir_gun1(damage_gun1);
                        if (SpendsBullets) nm_ammo_1--;
                        set_gun_ammo();
                        break;
                    case 2: tir_gun2(damage_gun2); break;
                    default: tir_gun6(damage_gun6); break;
                }
                PlayShot(gun switch { 1 => gunsndclip1, 2 => gunsndclip2, _ => gunsndclip6 });
                Kick(gun);
            }
            else if (gun == 1) reload1();
            else if (reserve > 0)
            {
                // Guns 2 and 6 never spend; this runs only for a template that starts them empty.
                Refill(gun);
                can_shoot = false;
                myanim?.SetTrigger("reload");
                myanim?.SetBool("fire", false);
                StopEffects(muzzle, tracer);
                yield return Wait.Seconds(gun == 2 ? realodtime_2 : realodtime_6);
                is_shooting = AimHeld;
                can_shoot = true;
            }
            yield return Wait.Seconds(interval);
        }
    }

    private void PlayShot(string? clip)
    {
        if (clip is not null) sndgun?.PlayOneShot(clip);
    }

    /// <summary>The click of a trigger pulled on nothing: the player hears that the gun is dry.</summary>
    private void DryFire() => sndgun?.PlayOneShot(Clips.Click);

    private void Kick(int gun)
    {
        // Indexed by the gun number itself, so GunKick needs an entry at each number passed in; 0
        // means no shake.
        if (Tuning.GunKick[gun] > 0) cam_controller.Shake(Engine, Tuning.GunKick[gun]);
    }

    public void reload1()
    {
        // Runs beside the fire routine rather than inside it, so neither the end of the burst nor
        // switchgun cuts the reload short.
        if (!is_reloading) StartRoutine(reload1enum());
    }

    private IEnumerator<Wait> reload1enum()
    {
        if (allammo_1 <= 0)
        {
            DryFire();
            yield break;
        }
        is_reloading = true;
        can_shoot = false;
        Refill(1);
        PlayReloadSound();
        myanim?.SetTrigger("reload");
        myanim?.SetBool("fire", false);
        stopshoot_gun1();
        yield return Wait.Seconds(realodtime_1);
        is_reloading = false;
        is_shooting = false;
        if (AimHeld) shoot();
    }

    /// <summary>
    /// The aiming stick is still held: a reload that ends under it fires on, as a desktop button held down does,
    /// rather than leaving a full gun silent until the next press.
    /// </summary>
    private bool AimHeld => joystick2 is { IsHeld: true };

    private void PlayReloadSound()
    {
        if (snd_realod is not null) sndgun?.PlayOneShot(snd_realod);
    }

    // ---- the hit-scan shot ----

    public void tir_gun1(float damage) => HitScan(tracer1, damage);
    public void tir_gun2(float damage) => HitScan(tracer2, damage);
    public void tir_gun6(float damage) => HitScan(tracer6, damage);

    private void HitScan(ParticleEffect? tracer, float damage)
    {
        // The shot goes where the tracer points, so the ray agrees with the effect on screen;
        // without a tracer no ray is cast.
        if (tracer is not null) HitScan(tracer.Transform.Forward, damage);
    }

    /// <summary>One ray along the muzzle's line: an enemy takes the damage, a wall shows where the shot landed.</summary>
    private void HitScan(Vector3 direction, float damage)
    {
        if (jatir is null || !Scene.Physics.Raycast(ShotOrigin(jatir.Position, direction), direction, out var hit,
                layerMask: Layers.GunRayMask))
            return;
        if (hit.GameObject.GetComponent<health>() is { } target) target.mineshealth(damage, hit.Point);
        else if (hit.GameObject.Tag == GameTags.block)
            effecttir?.Instantiate(Scene, hit.Point, Transform.LookRotation(hit.Normal, Vector3.UnitY));
    }

    /// <summary>
    /// The muzzle's line taken back to where it passes the character's own axis: the muzzle sits a metre ahead, so
    /// an enemy pressed against the character has it inside its body, and a ray starting there passes through.
    /// The character's own body is never hit, as a ray ignores the collider it starts in.
    /// </summary>
    private Vector3 ShotOrigin(Vector3 muzzle, Vector3 direction)
    {
        var axis = new Vector3(Transform.Position.X, muzzle.Y, Transform.Position.Z);
        return muzzle - direction * Vector3.Dot(muzzle - axis, direction);
    }
}
