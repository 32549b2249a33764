/*
 * Covers the coffin and the zombie asleep in it: which zombie it holds, what can hurt the sleeper,
 * and how the character's touch raises it. Arena puts one coffin into an otherwise empty fight and
 * hands back both halves, and the tests then move the character by setting its position. Much
 * depends on timing, as the rise takes a little over three seconds from the touch and the zombie
 * is shielded until it ends.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;

namespace Dreadfen.Tests.Game.Enemies;

public class CoffinTests
{
    private static readonly Vector3 CoffinAt = new(10, 0, 0);

    private static (Fight Fight, taboot Coffin, zombi Sleeper) Arena()
    {
        var f = new Fight();
        var coffin = Fight.Template("coffin").Instantiate(f.Scene, CoffinAt).GetComponent<taboot>()!;
        // The coffin's zombie is read right after this, so it has to exist by the end of this half
        // second.
        f.Run(0.5);
        return (f, coffin, coffin.myzombi!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Each_regions_coffins_hold_that_regions_zombie(int region)
    {
        var m = new Mission(region, Mission.NoRow);
        // Objects without a coffin, and coffins without a zombie, yield null and are dropped by
        // OfType, so the count of two proves that both coffins are filled.
        var sleepers = m.Engine.ActiveScene.Objects.Select(o => o.GetComponent<taboot>()?.myzombi).OfType<zombi>().ToList();
        Assert.Equal(2, sleepers.Count);
        Assert.All(sleepers, z => Assert.Equal(Tuning.ZombieNormal.Health * Tuning.RegionToughness[region], z.myhealth!.maxhealth));
    }

    [Fact]
    public void A_sleeping_coffin_zombie_is_hidden_keeps_the_mission_open_and_takes_no_hits()
    {
        var (f, _, z) = Arena();
        Assert.False(z.model_render!.Enabled);
        Assert.True(z.iwantattack);
        Assert.Equal(0, z.agent!.Speed);
        Assert.Equal(GameTags.zombi, z.GameObject.Tag);
        Assert.True(z.myhealth!.is_in_taboot);

        z.myhealth.mineshealth(20000); // guns, bombs, strikes and the electric bomb alike
        Assert.Equal(z.myhealth.maxhealth, z.myhealth.myhealth);
        f.Run(3);
        Assert.Equal(CoffinAt, z.Transform.Position);
    }

    /// <summary>
    /// Flames go through flame_damage, which the coffin does not block, unlike mineshealth in the
    /// test above.
    /// </summary>
    [Fact]
    public void A_flame_burns_a_sleeping_coffin_zombie_to_death()
    {
        var (_, _, z) = Arena();
        z.myhealth!.flame_damage(z.myhealth.maxhealth);
        Assert.True(z.myhealth.dead);
    }

    [Fact]
    public void Touching_the_coffin_raises_its_zombie_which_is_immune_until_it_has_risen_and_then_hunts()
    {
        var (f, coffin, z) = Arena();
        // Standing 1.2 units from the coffin's centre counts as a touch.
        f.Player.Transform.Position = CoffinAt + new Vector3(-1.2f, 0, 0);
        f.Run(0.05);
        Assert.True(coffin.run);
        Assert.True(z.model_render!.Enabled);
        Assert.True(z.myanim!.GetBool("kick"));
        Assert.False(coffin.myanim!.GetBool("play"));
        f.Run(0.8);
        Assert.True(coffin.myanim.GetBool("play"));

        f.Player.Transform.Position = new(0, 0, 0); // step back out of reach
        f.Run(2.2); // 3 seconds after the touch: still rising
        z.myhealth!.mineshealth(10);
        Assert.Equal(z.myhealth.maxhealth, z.myhealth.myhealth);
        // Brings the time since the touch from 3.05 to 3.35 seconds, and the rise must end in
        // between: the same hit of 10 is ignored before and counts after.
        f.Run(0.3);
        Assert.False(z.myanim.GetBool("kick"));
        Assert.Equal(z.speed, z.agent!.Speed);
        z.myhealth.mineshealth(10);
        Assert.Equal(z.myhealth.maxhealth - 10, z.myhealth.myhealth);
        f.Run(2);
        Assert.True(z.Transform.Position.X < CoffinAt.X - 0.5f, "the risen zombie should come for the character");
    }

    [Fact]
    public void Touching_the_coffin_again_does_nothing()
    {
        var (f, coffin, z) = Arena();
        f.Player.Transform.Position = CoffinAt + new Vector3(-1.2f, 0, 0);
        f.Run(1.5);
        f.Player.Transform.Position = new(0, 0, 0);
        f.Run(0.5);
        f.Player.Transform.Position = CoffinAt + new Vector3(-1.2f, 0, 0);
        // This is 3.3 seconds after the first touch, when that rise is over, but just 1.3 after
        // the second.
        f.Run(1.3); // a second rise would still be kicking now
        Assert.False(z.myanim!.GetBool("kick"));
        Assert.Equal(z.speed, z.agent!.Speed);
        Assert.True(coffin.run);
    }
}
