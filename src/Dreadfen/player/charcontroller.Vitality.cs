using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Time;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.player;

/// <summary>Damage, poison, death and the loss, the freeze at a win, night mode and the character level.</summary>
public sealed partial class charcontroller
{
    /// <summary>Set by <see cref="stopall"/> at a win: from then on nothing hurts the character.</summary>
    private bool _frozenAtWin;

    /// <summary>The last hit came from poison: the screen edge shows it green.</summary>
    public bool last_hit_poison;

    public void applydamage(float damage) => Hurt(damage, poison: false);

    private void Hurt(float damage, bool poison)
    {
        if (dead || _frozenAtWin || !(damage >= 0)) return;
        last_hit_poison = poison;
        sndhit?.Play();
        cam_controller.Shake(Engine, Tuning.ShakeCharacterHit);
        health -= damage;
        myui?.set_health(health / max_health);
        if (health > 0) return;
        dead = true;
        CeaseFire(); // a fallen character's finger still on the stick fires nothing
        myanim?.SetBool("dead", true);
        Clock.SlowFor(Tuning.DeathSlowSeconds, Tuning.DeathSlowPace); // the fall is a moment, not a cut
        StartRoutine(deadaction());
    }

    private IEnumerator<Wait> deadaction()
    {
        yield return Wait.Seconds(3);
        myui?.showloose();
    }

    public void poisendamage(float damage)
    {
        poisen_base?.Play();
        poisen_damage = damage;
        // The strength is stored first because the first tick comes without delay; the rest follow
        // every 5 seconds.
        InvokeRepeating(apply_poisen_damage, 0, 5);
    }

    public void apply_poisen_damage() => Hurt(poisen_damage, poison: true);

    public void poisened()
    {
        poisen_effect?.Play();
        Hurt(100, poison: true);
    }

    public void healthview() => myui?.set_health(health / max_health);

    public void stopall()
    {
        _frozenAtWin = true;
        CancelInvoke();
        stopshoot();
        joystick1?.resetjoy();
        joystick2?.resetjoy();
    }

    public void active_nightmode()
    {
        nightmodebase?.SetActive(true);
        viewverbase?.SetActive(true);
    }

    // ---- character level ----

    public void set_upgread()
    {
        // ChosenCharacter turns a stored value outside 1–4 into 1, so no default case is needed.
        switch (ChosenCharacter(Engine.Store[@char]))
        {
            case 1: char1(); break;
            case 2: char2(); break;
            case 3: char3(); break;
            case 4: char4(); break;
        }
    }

    public void char1()
    {
        var s = CharacterLevels.For(1, Engine.Store[char1_lvl]);
        max_health = s.Health;
        damage_gun1 = s.Damage;
        clip_1 = nm_ammo_1 = s.Clip;
    }

    public void char2()
    {
        var s = CharacterLevels.For(2, Engine.Store[char2_lvl]);
        max_health = s.Health;
        damage_gun5 = s.Damage;
        clip_5 = nm_ammo_5 = s.Clip;
    }

    public void char3()
    {
        var s = CharacterLevels.For(3, Engine.Store[char3_lvl]);
        max_health = s.Health;
        damage_gun4 = s.Damage;
        clip_4 = nm_ammo_4 = s.Clip;
    }

    public void char4()
    {
        // At any level but 1 the fields keep the values they had.
        if (CharacterLevels.ValidLevel(Engine.Store[char4_lvl]) != 1) return;
        max_health = CharacterLevels.Char4Health;
        damage_gun6 = CharacterLevels.Char4Damage;
    }
}
