using Dreadfen.content;
using Dreadfen.enemies;
using Range = Dreadfen.Tests.Game.Guns.Range;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game.Enemies;

/// <summary>The enemies against the starting rifle, shot as a player would shoot them.</summary>
public class RifleTests
{
    private static health Place(Range r, string kind, float distance, float sideways = 0)
    {
        var enemy = Fight.Template(kind).Instantiate(r.M.Engine.ActiveScene, r.Ahead(distance, sideways));
        var h = enemy.GetComponent<health>()!;
        h.agent!.Enabled = false; // it stands in the line of fire
        r.Run(0.05);
        return h;
    }

    private static int ShotsToKill(Range r, health h)
    {
        // Shots are counted as ammunition spent, which is right only while no reload refills the
        // clip between the two readings.
        int before = r.P.nm_ammo_1;
        r.PressAim();
        // The limit of 600 frames turns a missing kill into a failed assert instead of an endless
        // loop.
        for (int i = 0; i < 600 && !h.dead; i++) r.Run(Mission.Frame);
        r.ReleaseAim();
        Assert.True(h.dead);
        return before - r.P.nm_ammo_1;
    }

    [Fact]
    public void A_normal_zombie_falls_to_four_to_six_rifle_shots_and_pays_its_points()
    {
        var r = new Range();
        var h = Place(r, "zombie", 8);
        Assert.InRange(ShotsToKill(r, h), 4, 6);
        Assert.Equal(Tuning.ZombieNormal.Points, r.M.Store[score_temp]);
    }

    [Fact]
    public void A_ghoul_takes_more_than_a_rifle_clip()
    {
        var r = new Range();
        var h = Place(r, "ghoul", 8);
        r.PressAim();
        r.Run(3.6); // the whole clip of 30 and more
        r.ReleaseAim();
        Assert.False(h.dead);
        // Survival alone would also pass if every shot missed, so more than twenty shots' worth of
        // damage is required too.
        Assert.True(h.myhealth < h.maxhealth - 20 * r.P.damage_gun1, "the rifle should be hitting it");
    }

    [Theory]
    [InlineData(0.8f, 0f)]    // body against body, dead ahead
    [InlineData(0.8f, 0.15f)] // touching, a little off the line of aim
    [InlineData(0.75f, -0.3f)]
    public void A_zombie_pressed_against_the_character_is_hit_when_aimed_at(float distance, float sideways)
    {
        var r = new Range();
        var h = Place(r, "zombie", distance, sideways);
        r.PressAim(); // the first shot goes off with the press
        r.ReleaseAim();
        Assert.Equal(r.P.damage_gun1, h.maxhealth - h.myhealth);
    }
}
