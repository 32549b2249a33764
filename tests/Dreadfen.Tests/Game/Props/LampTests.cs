/*
 * Checks the flickering lamp by the emission colour of its material. Watch advances the mission
 * frame by frame and records a time and colour at the start and at each change, so the tests can
 * count blinks and measure the gaps between them. Two tests drive a lamp of their own with known
 * settings; the last looks at the arena's built-in lamps.
 */
using Dreadfen.arena;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Game.Props;

public class LampTests
{
    private static readonly Color Steady = new(1, 0.8f, 0.4f), Dim = new(0.1f, 0.1f, 0.1f);

    /// <summary>Watches the material frame by frame and lists each colour it takes, from the lamp's first one on.</summary>
    private static List<(double At, Color Colour)> Watch(Mission m, Material material, double seconds)
    {
        // The starting colour is entry 0, so the number of changes is the list's count less one.
        var seen = new List<(double, Color)> { (m.Engine.Clock.Time, material.GetColor(Material.EmissionProperty)) };
        double end = m.Engine.Clock.Time + seconds;
        while (m.Engine.Clock.Time < end)
        {
            m.Engine.Advance(Mission.Frame);
            var now = material.GetColor(Material.EmissionProperty);
            if (now != seen[^1].Item2) seen.Add((m.Engine.Clock.Time, now));
        }
        return seen;
    }

    /// <summary>
    /// One blink is two changes, to dim and back: a time of 3 gives 6, while zero and negative
    /// values give none.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void A_burst_blinks_time_times_then_holds_the_steady_colour_for_the_delay(float time, int changes)
    {
        var m = new Mission();
        var material = new Material("test_lamp");
        m.Engine.ActiveScene.CreateObject("lamp_under_test").Add(new lamp { mat = material, mycolor1 = Steady, mycolor2 = Dim, time = time, delay = 2 });

        // Shorter than the delay of 2 s, so a second burst cannot begin while watching.
        var seen = Watch(m, material, 1.9);

        Assert.Equal(Steady, seen[0].Colour);
        Assert.Equal(changes, seen.Count - 1);
        // Entry 0 is steady, so odd entries must be dim and even ones steady again.
        for (int i = 1; i < seen.Count; i++) Assert.Equal(i % 2 == 1 ? Dim : Steady, seen[i].Colour);
        Assert.Equal(lamp.EmissionScale, material.GetFloat(lamp.EmissionScaleProperty));
        if (changes > 0)
        {
            // Six changes have five gaps between them, so the least is 0.25 s; the most allowed is
            // 0.65 s.
            double burst = seen[^1].At - seen[0].At;
            Assert.InRange(burst, 0.05 * (changes - 1), 0.1 * changes + 0.05);
        }
    }

    [Fact]
    public void The_next_burst_follows_the_steady_spell()
    {
        var m = new Mission();
        var material = new Material("test_lamp");
        m.Engine.ActiveScene.CreateObject("lamp_under_test").Add(new lamp { mat = material, mycolor1 = Steady, mycolor2 = Dim, time = 1, delay = 2 });

        var seen = Watch(m, material, 2.5);

        Assert.Equal(4, seen.Count - 1); // dim, steady, two seconds, dim, steady
        // Entry 2 is the return to steady and entry 3 the next dim, so their gap is the delay plus
        // a small allowance for one blink step and two frames.
        Assert.InRange(seen[3].At - seen[2].At, 2, 2 + 0.1 + 2 * Mission.Frame);
    }

    [Fact]
    public void One_arena_lamp_flickers_and_the_night_glow_of_the_others_holds()
    {
        var m = new Mission();
        var heads = m.Engine.ActiveScene.Objects.Where(o => o.Name == "bulb").Select(o => o.GetComponent<Renderer>()!.Material).Distinct().ToList();
        // Bulbs share materials: the director's night glow is one, and the other belongs to the
        // flickering lamp.
        Assert.Equal(2, heads.Count);
        var failing = Assert.Single(heads, h => h != m.Director.mat_night);

        Assert.True(Watch(m, failing, 8).Count > 2);
        var glow = m.Director.mat_night!.GetColor(Material.EmissionProperty);
        m.Run(8);
        Assert.Equal(glow, m.Director.mat_night.GetColor(Material.EmissionProperty));
    }
}
