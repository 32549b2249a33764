/*
 * Checks the automatic player by what it makes the character do in a real mission. Each test makes
 * a Field, places enemies or pick-ups in it, and runs the mission without touching the controls
 * itself. The results are read from the sticks, the character's position, the store and the
 * enemies' health. Where a brief moment matters, such as the closest approach or a single shot,
 * the test steps 1/60 at a time and keeps the extreme, since a look at the end alone would miss
 * it.
 */
using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.progress;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Game.Autoplay;

public class AutoPlayerTests
{
    private static VirtualJoystick Stick(Field f, string tag) => f.Mission.Engine.FindWithTag(tag)!.GetComponent<VirtualJoystick>()!;

    /// <summary>
    /// Drops the height, so the Y of the result is the world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void It_holds_the_aiming_stick_toward_an_enemy_in_view_and_hits_it()
    {
        var f = new Field();
        var enemy = f.Enemy(new Vector3(3, 0, 4));
        f.Mission.Run(0.3);

        var aim = Stick(f, GameTags.joy2).InputDirection;
        Assert.True(aim.Length() > 0.5f);
        // An enemy 3 across and 4 ahead is 5 away, so the unit direction is 3/5 = 0.6 and 4/5 =
        // 0.8, each allowed to be 0.02 off.
        Assert.Equal(0.6f, Vector2.Normalize(Flat(aim)).X, 0.02f);
        Assert.Equal(0.8f, Vector2.Normalize(Flat(aim)).Y, 0.02f);
        Assert.True(f.Mission.Player.is_shooting);
        // A dot product above 0.99 between unit directions means the character faces within about
        // 8 degrees of the enemy.
        Assert.True(Vector2.Dot(Flat(f.Mission.PlayerObject.Transform.Forward), new(0.6f, 0.8f)) > 0.99f);
        Assert.True(enemy.GetComponent<health>()!.myhealth < Field.Tough);
    }

    /// <summary>
    /// These words are compared as plain strings in the test below; a new one without its own
    /// branch there would leave an ordinary visible enemy, which does get shot at.
    /// </summary>
    public static TheoryData<string> Unseen => ["hidden", "off screen", "dead"];

    [Theory]
    [MemberData(nameof(Unseen))]
    public void It_never_aims_at_an_enemy_a_player_could_not_see(string why)
    {
        var f = new Field();
        var enemy = f.Enemy(why == "off screen" ? new Vector3(0, 0, -25) : new Vector3(2, 0, 5));
        if (why == "hidden") enemy.GetComponent<Renderer>()!.Enabled = false;
        if (why == "dead") enemy.GetComponent<Animator>()!.SetBool("dead", true);
        f.Mission.Run(0.5);

        Assert.Equal(Vector3.Zero, Stick(f, GameTags.joy2).InputDirection);
        Assert.False(f.Mission.Player.is_shooting);
    }

    [Fact]
    public void It_walks_away_from_an_enemy_that_keeps_coming_and_keeps_shooting_it()
    {
        var f = new Field();
        f.Mission.PlayerObject.GetComponent<Rigidbody>()!.Position = new Vector3(0, 0, 1); // the open middle of the arena
        f.Mission.Run(0.1);
        // Read after the short run, so that being placed in the middle does not count as distance
        // walked.
        var start = f.Character;
        var enemy = f.Enemy(new Vector3(0, 0, 3));
        enemy.Add(new Chaser(speed: 2.5f));
        float closest = float.MaxValue;
        int firing = 0;
        for (int i = 0; i < 180; i++)
        {
            f.Mission.Run(1.0 / 60);
            // Taken at each step, because the enemy may come close and be left behind again before
            // the end.
            closest = MathF.Min(closest, Vector3.Distance(f.Character, enemy.Transform.Position));
            if (f.Mission.Player.is_shooting) firing++;
        }

        Assert.True(closest > 2, $"came within {closest}");
        Assert.True(Vector3.Distance(start, f.Character) > 3);
        Assert.True(firing > 120, $"fired in {firing} of 180 frames"); // all but where cover stood between them
    }

    [Fact]
    public void It_plants_the_hand_bomb_under_a_crowd_and_sets_it_off_with_the_button()
    {
        var f = new Field();
        int stock = f.Mission.Store[ProgressKeys.bomb];
        // The five stand in a row one apart, from -2 to 2 across.
        var crowd = Enumerable.Range(0, 5).Select(i => f.Enemy(new Vector3(i - 2, 0, 3))).ToList(); // closing in, in view
        f.Mission.Run(1);

        Assert.Equal(stock - 1, f.Mission.Store[ProgressKeys.bomb]); // one bomb for the crowd
        Assert.False(f.Mission.Player.planet_bomb);                    // planted, then set off
        Assert.All(crowd, enemy => Assert.True(enemy.GetComponent<health>()!.myhealth <= Field.Tough - Tuning.HandBombDamage));
    }

    [Theory]
    [InlineData(1, 6, false)]        // unhurt: stays to fight
    [InlineData(0.8f, 6, true)]      // a little hurt: tops up from a pick-up close by
    [InlineData(0.8f, 16, false)]    // ... but not from one across the field
    [InlineData(0.3f, 16, true)]     // badly hurt: goes for any it has seen
    public void It_goes_for_a_health_pick_up_as_its_health_bar_drops(float healthLeft, float away, bool goes)
    {
        var f = new Field();
        // The damage is the share lost: with 0.8 left, 0.2 of the full health is taken.
        f.Mission.Player.applydamage(f.Mission.Player.max_health * (1 - healthLeft));
        // The direction is brought to length 1 first, so the pick-up lies exactly the given
        // distance off: for 6, about 2.7 across and 5.4 ahead.
        var pickUp = f.Thing("pickup_health", Vector3.Normalize(new Vector3(1, 0, 2)) * away);
        f.Mission.Run(4.5);

        // Ending within 1.2 counts as having gone for it, and the same line checks the rows where
        // it must stay away.
        Assert.Equal(goes, Vector3.Distance(f.Character, pickUp.Transform.Position) < 1.2f);
    }

    [Fact]
    public void It_walks_round_cover_to_a_pick_up_behind_it()
    {
        var f = new Field();
        f.Mission.PlayerObject.GetComponent<Rigidbody>()!.Position = new Vector3(-12, 0, 6); // below the graveyard's long tomb
        f.Mission.Run(0.1);
        // Being hurt gives it a reason to fetch the health behind the cover.
        f.Mission.Player.applydamage(200);
        var pickUp = f.Thing("pickup_health", new Vector3(0, 0, 7.5f)); // just beyond it
        f.Mission.Run(6);
        Assert.True(Vector3.Distance(f.Character, pickUp.Transform.Position) < 1.2f);
    }

    [Theory]
    [InlineData("2/30-5", true)]       // running low: fetches bullets from across the field
    [InlineData("0/30-0", true)]
    [InlineData("30/30-300", false)]   // plenty left: not worth the walk
    [InlineData("~", false)]           // a gun that never runs out
    public void It_goes_for_ammunition_from_afar_when_the_label_runs_low(string label, bool goes)
    {
        var f = new Field();
        // Only the label on the screen is changed, not the gun's own count, so the choice must
        // follow from what a player could read.
        f.Mission.Hud.set_ammo(label);
        // About 13.6 away (the root of 64 + 121), far enough that the walk needs a reason.
        var pickUp = f.Thing("pickup_ammo", new Vector3(-8, 0, 11));
        f.Mission.Run(3);

        Assert.Equal(goes, Vector3.Distance(f.Character, pickUp.Transform.Position) < 1.2f);
    }

    [Theory]
    [InlineData("pickup_gun2", "30/30-200", true)]  // short of bullets: a gun that spends none is worth the walk
    [InlineData("pickup_gun2", "30/30-300", false)] // plenty left: only one close by
    [InlineData("pickup_gun3", "0/30-0", true)]     // the flame thrower saves an empty gun...
    [InlineData("pickup_gun3", "30/30-60", false)]  // ... but reaches too short while the rifle still shoots
    public void It_goes_for_a_picked_up_gun_from_afar_when_bullets_run_short(string gun, string label, bool goes)
    {
        var f = new Field();
        f.Mission.Hud.set_ammo(label);
        var pickUp = f.Thing(gun, new Vector3(-8, 0, 11));
        f.Mission.Run(3);

        Assert.Equal(goes, Vector3.Distance(f.Character, pickUp.Transform.Position) < 1.2f);
    }

    [Fact]
    public void It_keeps_out_of_a_witchers_flame_reach_even_on_its_way_to_a_pick_up()
    {
        var f = new Field();
        // This leaves 0.3 of the health, the share at which the test above has it cross the field
        // for a pick-up.
        f.Mission.Player.applydamage(f.Mission.Player.max_health * 0.7f);
        f.Thing("pickup_health", new Vector3(0, 0, 14));
        // Halfway along the straight line to the pick-up, so the direct way would lead right
        // through the witcher.
        var witcher = f.Enemy(new Vector3(0, 0, 7), figure: "ghoul_witcher");
        float nearest = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            f.Mission.Run(1.0 / 60);
            // Height is left out, so a difference in level cannot make the gap look wider than it
            // is on the ground.
            nearest = Math.Min(nearest, Vector2.Distance(Flat(f.Character), Flat(witcher.Transform.Position)));
        }

        Assert.True(nearest > Tuning.GhoulWitcher.Reach, $"came within {nearest:F1} of the witcher");
    }

    [Fact]
    public void It_leaves_a_fireball_marker_it_stands_on()
    {
        var f = new Field();
        var marker = f.Thing("neshan", Vector3.Zero, size: 3);
        f.Mission.Run(1.2);
        // The marker lies under the character with size 3, so standing still or stepping only a
        // little aside fails.
        Assert.True(Vector3.Distance(f.Character, marker.Transform.Position) > 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_clock_is_over_it_walks_to_a_closed_coffin_and_never_shoots_the_sleeper(bool clockOver)
    {
        var f = new Field();
        var coffin = f.Thing("taboot", new Vector3(8, 0, 3), size: 1.2f);
        coffin.Add(new Animator());
        f.Enemy(new Vector3(8, 0, 3)); // its sleeper, shown as a night's view zone shows it; it holds off the win
        // One short of the full length, so the clock runs out early in the 240 steps; in the other
        // case it keeps running and the coffin must be left alone.
        if (clockOver) f.Mission.Director.timer_secound = f.Mission.Director.timerall_secound - 1;
        bool fired = false;
        for (int i = 0; i < 240; i++)
        {
            f.Mission.Run(1.0 / 60);
            // Once true it stays true, so a shot in any single step is caught.
            fired |= f.Mission.Player.is_shooting;
        }

        Assert.Equal(clockOver, Vector3.Distance(f.Character, coffin.Transform.Position) < 1.2f);
        Assert.False(fired); // no shot hurts a sleeper
    }
}
