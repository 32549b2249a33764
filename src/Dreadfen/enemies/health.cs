using Dreadfen.mission;
using Dreadfen.Platform.Core;

namespace Dreadfen.enemies;

/// <summary>
/// Hit points of an enemy or barrel: the one entry point for every kind of damage the game deals to them, the hit
/// and burn effects, and the death of the enemy's kind.
/// </summary>
public sealed class health : Behaviour
{
    public float myhealth;
    public float maxhealth = 100;
    public bool dead;
    public enemy_mngr? my_enemy_mngr;
    public bool boshke;
    public int nm_pos_boshke;
    public float damage;
    public float radius_damage;
    public GameObject? effect_explos;

    protected override void Awake() => myhealth = maxhealth;

    public void mineshealth(float damage)
    {
        if (dead || !(damage >= 0)) return;
        myhealth -= damage;
        if (myhealth > 0) return;
        dead = true;
        action_dead();
    }

    public void flame_damage(float damage)
    {
        if (dead || !(damage >= 0)) return;
        myhealth -= damage;
        if (myhealth > 0) return;
        dead = true;
        action_dead();
    }

    public void action_dead() => GameObject.Destroy(10);
}
