/*
 * Drops fireballs and missiles onto open ground and checks where they burst, whom they hurt and
 * what they leave behind. The Drop helper places one above a landing point and advances frame by
 * frame until it is gone, returning the object and its last recorded position. The tests read the
 * burst height from that position, which tells a burst on the ground from one on a body or a
 * trigger volume, and then look at health values and leftover objects.
 */
using System.Numerics;
using Dreadfen.arena;
using Dreadfen.content;
using Dreadfen.content.Templates;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Tests.Game.Props;

public class FireballTests
{
    /// <summary>Open ground east of the start, clear of cover.</summary>
    private static readonly Vector3 Landing = new(2, 0.04f, 20);

    /// <summary>Drops a fireball as the director does, 3 above the marker point, and follows it until it is gone.</summary>
    private static (GameObject Ball, Vector3 LastSeen) Drop(Mission m, ObjectTemplate template, Vector3 at, Action<fireball>? set = null)
    {
        var ball = m.Place(template, at + new Vector3(0, 3, 0));
        set?.Invoke(ball.GetComponent<fireball>()!);
        var last = ball.Transform.Position;
        // The limit of 180 frames ends the loop if the ball never bursts; the caller then sees it
        // still alive.
        for (int frame = 0; frame < 180 && ball.IsAlive; frame++)
        {
            // Recorded before the frame advances, so it holds the position at the start of the
            // frame in which the ball bursts.
            last = ball.Transform.Position;
            m.Engine.Advance(Mission.Frame);
        }
        return (ball, last);
    }

    [Fact]
    public void A_fireball_falls_by_itself_and_bursts_on_the_ground_leaving_its_effect_and_sound_there()
    {
        var m = new Mission();
        var (ball, last) = Drop(m, PropTemplates.Fireball(), Landing);

        Assert.False(ball.IsAlive);
        // The 0.3 allows for the distance still to fall when that last position was taken.
        Assert.True(last.Y < Tuning.FireballSize + 0.3f, $"burst at height {last.Y}");
        var burst = Assert.Single(m.All("fireball_burst"));
        // The effect sits at its own fixed height, straight above the landing point, whatever
        // height the ball had when it burst.
        Assert.Equal(new Vector3(Landing.X, fireball.EffectHeight, Landing.Z), burst.Transform.Position);
        var sound = Assert.Single(m.All("effect_sound"));
        Assert.True(sound.ActiveSelf);
        Assert.Null(sound.Transform.Parent);
    }

    [Fact]
    public void Trigger_volumes_on_the_way_down_do_not_set_it_off()
    {
        var m = new Mission();
        m.Player.active_nightmode(); // the character's view zone reaches out 9 units
        // Four units from the landing point keeps the ball's path inside the 9-unit view zone.
        m.PlayerObject.Transform.Position = Landing + new Vector3(4, 0, 0);
        var pickup = m.Place(PropTemplates.HealthPickup(), Landing with { Y = 0 });
        var area = m.Engine.ActiveScene.CreateObject("crate_area_high");
        area.Layer = Layers.Areas;
        area.Transform.Position = Landing + new Vector3(0, 1.8f, 0);
        // The box is centred at 1.84 and reaches from 1.59 to 2.09, so a ball starting at 3.04 has
        // to cross it.
        area.Add(new BoxCollider { Size = new(4, 0.5f, 4), IsTrigger = true });
        m.Engine.Advance(Mission.Frame);

        var (_, last) = Drop(m, PropTemplates.Fireball(), Landing);

        Assert.True(last.Y < Tuning.FireballSize + 0.3f, $"burst at height {last.Y}");
        Assert.True(pickup.IsAlive);
    }

    [Fact]
    public void It_bursts_on_the_first_body_it_meets_and_hurts_each_in_reach_once()
    {
        var m = new Mission();
        // Two colliders on one enemy would double the damage if contacts were counted instead of
        // enemies.
        var first = m.Enemy(Landing with { Y = 0 }, colliders: 2);
        var second = m.Enemy(Landing with { Y = 0 }); // entered in the same step: the second contact does nothing more
        var far = m.Enemy(Landing + new Vector3(Tuning.FireballRadius + 2, -0.04f, 0));
        m.Engine.Advance(Mission.Frame);

        var (_, last) = Drop(m, PropTemplates.Fireball(), Landing);

        // A ground burst ends near zero, so a last height above 1.5 shows that the bodies stopped
        // the ball.
        Assert.True(last.Y > 1.5f, $"burst at height {last.Y}, not on the heads");
        Assert.Equal(first.maxhealth - Tuning.FireballDamage, first.myhealth);
        Assert.Equal(second.maxhealth - Tuning.FireballDamage, second.myhealth);
        Assert.Equal(far.maxhealth, far.myhealth);
        Assert.Single(m.All("fireball_burst"));
    }

    [Theory]
    [InlineData(false, Tuning.FireballDamage, Tuning.FireballDamage)]
    [InlineData(true, Tuning.MissileDamage, 0)]
    public void A_missile_hits_harder_and_never_hurts_the_character(bool missile, float enemyHarm, float characterHarm)
    {
        var m = new Mission();
        m.PlayerObject.Transform.Position = Landing with { Y = 0 };
        // The -0.04 cancels the landing point's height and puts the enemy's feet on the ground,
        // one unit from the centre.
        var enemy = m.Enemy(Landing + new Vector3(1, -0.04f, 0));
        m.Engine.Advance(Mission.Frame);
        float before = m.Player.health;

        Drop(m, missile ? PropTemplates.Missile() : PropTemplates.Fireball(), Landing);

        Assert.Equal(enemy.maxhealth - enemyHarm, enemy.myhealth);
        Assert.Equal(before - characterHarm, m.Player.health);
    }

    [Fact]
    public void The_marker_shows_where_it_will_land_and_is_gone_once_it_has()
    {
        var m = new Mission();
        var marker = m.Place(PropTemplates.FireballMarker(), Landing);
        m.Run(Tuning.FireballWarningSeconds);
        Assert.True(marker.IsAlive);

        var (ball, _) = Drop(m, PropTemplates.Fireball(), Landing);
        Assert.False(ball.IsAlive);
        // Time already on the clock is taken off the marker's lifetime, so the run ends 0.1 s
        // after it is due to go.
        m.Run(Tuning.FireballMarkerLifetime - m.Engine.Clock.Time + 0.1);
        Assert.False(marker.IsAlive);
    }
}
