/*
 * Checks the explosive barrel in two ways: a lethal hit must hurt enemies within its radius, spare
 * the character and clear the director's slot, and an unbroken barrel must stop a level gun ray.
 * Both tests place the barrel in a Mission and advance a frame before acting on it.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.enemies;

namespace Dreadfen.Tests.Game.Props;

public class BarrelTests
{
    [Fact]
    public void A_shot_barrel_blasts_the_enemies_around_it_spares_the_character_and_frees_its_slot()
    {
        var m = new Mission();
        var spot = PropStage.Start + new Vector3(3, 0, 0);
        var barrel = m.Place(PropTemplates.Barrel(), spot);
        var hp = barrel.GetComponent<health>()!;
        // The slot is wired by hand in both directions, barrel to director and slot 0 to barrel;
        // otherwise the null check after the blast would prove nothing.
        hp.my_enemy_mngr = m.Director;
        hp.nm_pos_boshke = 0;
        m.Director.boshke_in_pos[0] = barrel;
        // One enemy stands a unit inside the blast radius, the other two units outside it.
        var near = m.Enemy(spot + new Vector3(0, 0, Tuning.BarrelRadius - 1));
        var far = m.Enemy(spot + new Vector3(0, 0, Tuning.BarrelRadius + 2));
        m.Engine.Advance(Mission.Frame);
        float before = m.Player.health;
        // Fetched before the hit because the effect has to outlive the barrel, detached from it.
        var explosion = hp.effect_explos!;

        hp.mineshealth(Tuning.BarrelHealth);
        m.Engine.Advance(Mission.Frame);

        Assert.False(barrel.IsAlive);
        Assert.Null(m.Director.boshke_in_pos[0]);
        Assert.Equal(near.maxhealth - Tuning.BarrelDamage, near.myhealth);
        Assert.Equal(far.maxhealth, far.myhealth);
        Assert.Equal(before, m.Player.health);
        Assert.True(explosion.IsAlive && explosion.ActiveInHierarchy);
        Assert.Null(explosion.Transform.Parent);
    }

    [Fact]
    public void A_barrel_stands_in_the_way_of_a_level_shot_from_the_muzzle()
    {
        var m = new Mission();
        var barrel = m.Place(PropTemplates.Barrel(), new Vector3(0, 0, 22));
        m.Engine.Advance(Mission.Frame);
        // Height is measured from the character's feet, and the ray starts 4 units short of the
        // barrel.
        float muzzleHeight = m.Player.jatir!.Position.Y - m.PlayerObject.Transform.Position.Y;
        Assert.True(m.Engine.ActiveScene.Physics.Raycast(new Vector3(0, muzzleHeight, 18), Vector3.UnitZ, out var hit, layerMask: Layers.GunRayMask));
        Assert.Same(barrel, hit.Collider.GameObject);
    }
}
