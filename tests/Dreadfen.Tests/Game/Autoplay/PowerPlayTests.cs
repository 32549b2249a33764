using System.Numerics;
using Dreadfen.enemies;
using Dreadfen.support;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Tests.Game.Powers;
using Stock = Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Autoplay;

public class PowerPlayTests
{
    /// <summary>A field where each power has two in stock.</summary>
    private static Field Stocked(int airplanes = 2, int police = 2, int bombs = 2) => new(store =>
    {
        store[Stock.airplane] = airplanes;
        store[Stock.police] = police;
        store[Stock.missile] = bombs;
    });

    /// <summary>Enemies standing shoulder to shoulder round <paramref name="middle"/>, off from the character, in view.</summary>
    private static List<GameObject> Knot(Field f, Vector3 middle, int size, float hitPoints = Field.Tough) =>
        [.. Enumerable.Range(0, size).Select(i => f.Enemy(middle + new Vector3(i % 4 - 1.5f, 0, i / 4), hitPoints: hitPoints))];

    [Theory]
    [InlineData(0, 2, 1, "airplane")]   // the middle zone, by plane
    [InlineData(-12, 2, 0, "airplane")] // the left-hand zone
    [InlineData(0, 0, 1, "police")]     // no plane left: the police go instead
    public void It_drags_a_strike_from_its_control_onto_the_zone_under_a_crowd(float x, int airplanes, int zone, string unit)
    {
        var f = Stocked(airplanes);
        int police = f.Mission.Store[Stock.police];
        Knot(f, new Vector3(x, 0, 8), 8);
        f.Mission.Run(0.5);

        StrikeControl control = unit == "airplane" ? f.Mission.Control<ghodrat>() : f.Mission.Control<ghodrate_police>();
        Assert.Same(f.Mission.Zone(zone), control.changer);
        Assert.Single(f.Mission.Alive(unit));
        Assert.Equal(unit == "airplane" ? airplanes - 1 : airplanes, f.Mission.Store[Stock.airplane]);
        Assert.Equal(unit == "police" ? police - 1 : police, f.Mission.Store[Stock.police]);
        Assert.Equal(2, f.Mission.Store[Stock.missile]);

        f.Mission.Run(1); // resting: one strike for one crowd
        Assert.Single(f.Mission.Alive(unit));
    }

    [Theory]
    [InlineData(1f, 24, 2, true)]    // a big crowd
    [InlineData(1f, 16, 2, false)]   // in good health the bomb waits for a bigger one...
    [InlineData(0.6f, 16, 2, true)]  // ... hurt, it does not
    [InlineData(1f, 24, 1, false)]   // the last bomb is kept for when the bullets are gone
    public void It_presses_the_electric_bomb_against_a_big_crowd(float healthLeft, int size, int bombs, bool presses)
    {
        var f = Stocked(airplanes: 0, police: 0, bombs: bombs);
        f.Mission.Player.applydamage(f.Mission.Player.max_health * (1 - healthLeft));
        var crowd = Knot(f, new Vector3(0, 0, 7), size, hitPoints: 5000);
        f.Mission.Run(0.5);

        Assert.Equal(presses ? bombs - 1 : bombs, f.Mission.Store[Stock.missile]);
        Assert.All(crowd, enemy => Assert.Equal(presses, enemy.GetComponent<health>()!.dead));
    }

    [Fact]
    public void It_presses_the_electric_bomb_in_a_pinch_even_right_after_a_strike()
    {
        var f = Stocked();
        Knot(f, new Vector3(0, 0, 8), 8);
        f.Mission.Run(0.5);
        Assert.Equal(1, f.Mission.Store[Stock.airplane]);

        f.Mission.Player.applydamage(f.Mission.Player.max_health * 0.7f);
        f.Mission.Run(0.5);

        Assert.Equal(1, f.Mission.Store[Stock.missile]);
    }

    [Theory]
    [InlineData("0/30-0", false, 1, 2)]    // an empty gun: a strike is the only way to kill one enemy
    [InlineData("0/30-0", true, 2, 1)]     // ... and past the clock, with no crate to come, the electric bomb
    [InlineData("30/30-300", false, 2, 2)] // bullets left: one enemy is the gun's
    [InlineData("30/30-300", true, 2, 2)]
    public void With_an_empty_gun_it_spends_a_power_on_a_single_enemy(string label, bool clockOver, int airplanesLeft, int bombsLeft)
    {
        var f = Stocked();
        if (clockOver) f.Mission.Director.timer_secound = f.Mission.Director.timerall_secound - 1;
        f.Mission.Hud.set_ammo(label);
        f.Mission.Run(1.2); // the clock ticks once a second
        f.Enemy(new Vector3(0, 0, 8), hitPoints: Field.Tough);
        f.Mission.Run(0.5);

        Assert.Equal(airplanesLeft, f.Mission.Store[Stock.airplane]);
        Assert.Equal(bombsLeft, f.Mission.Store[Stock.missile]);
    }

    [Theory]
    [InlineData(0.5f, true, true)]   // hit at night by something it cannot see
    [InlineData(0.5f, false, false)] // ... by day it can still take that
    [InlineData(0.3f, false, true)]  // ... but not this
    [InlineData(0.8f, true, false)]  // a scratch is no reason at night either
    public void It_presses_the_electric_bomb_when_hurt_by_an_unseen_attacker_and_health_runs_low(float healthLeft, bool night, bool presses)
    {
        var f = Stocked();
        if (night)
            foreach (var go in f.Mission.Engine.ActiveScene.Objects)
                if (go.GetComponent<Light>() is { Kind: LightKind.Directional } sun) sun.Enabled = false;
        f.Mission.Run(0.2);
        f.Mission.Player.applydamage(f.Mission.Player.max_health * (1 - healthLeft));
        f.Mission.Run(0.5);

        Assert.Equal(presses ? 1 : 2, f.Mission.Store[Stock.missile]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void It_leaves_the_powers_alone_with_a_small_crowd(int size)
    {
        var f = Stocked();
        Knot(f, new Vector3(0, 0, 8), size);
        f.Mission.Run(2);

        Assert.Equal(2, f.Mission.Store[Stock.airplane]);
        Assert.Equal(2, f.Mission.Store[Stock.police]);
        Assert.Equal(2, f.Mission.Store[Stock.missile]);
        Assert.Empty(f.Mission.Alive("airplane"));
    }
}
