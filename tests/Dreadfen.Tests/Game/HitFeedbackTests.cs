/*
 * Checks what the player sees and hears when hurt or out of bullets: the coloured screen edge, the
 * heartbeat, the camera shake and the flashing ammunition label. Each test starts a Mission, acts
 * on the player, the camera rig or the HUD directly, and then steps the clock. Effects that change
 * from frame to frame are sampled over many frames and judged by their extremes or by the set of
 * values seen.
 */
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.player;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game;

public class HitFeedbackTests
{
    private static Image Edge(Mission m) => m.Find<damage_edge>("damage_edge").edge!;

    [Fact]
    public void A_hit_glows_red_at_the_screen_edge_for_a_moment_and_poison_glows_green()
    {
        var m = new Mission(region: 1);
        m.Run(0.1);
        Assert.Equal(0, Edge(m).Color.A);

        m.Player.applydamage(10);
        m.Run(Mission.Frame);
        var hit = Edge(m).Color;
        Assert.True(hit.A > 0.5f);
        Assert.True(hit.R > hit.G);

        m.Run(Tuning.HitEdgeSeconds + 0.05);
        Assert.Equal(0, Edge(m).Color.A);

        m.Player.poisendamage(5); // the first tick lands in the scheduler's step, the edge sees it a frame later
        m.Run(2 * Mission.Frame);
        var poison = Edge(m).Color;
        Assert.True(poison.A > 0.5f);
        Assert.True(poison.G > poison.R);
    }

    [Fact]
    public void Below_a_quarter_of_health_the_edge_pulses_with_a_heartbeat_and_both_stop_once_dead()
    {
        var m = new Mission(region: 1);
        // Leaves a fifth of full health, below the quarter at which the pulse starts.
        m.Player.applydamage(m.Player.max_health * 0.8f);
        float brightest = 0, dimmest = 1;
        for (int i = 0; i < 90; i++)
        {
            m.Run(Mission.Frame);
            // Early samples are dropped, because the glow of the hit itself would mix with the
            // pulse.
            if (m.Engine.Clock.Time < 0.5) continue;
            brightest = MathF.Max(brightest, Edge(m).Color.A);
            dimmest = MathF.Min(dimmest, Edge(m).Color.A);
        }
        Assert.True(brightest > 0.3f && dimmest < 0.1f, $"pulse {dimmest}..{brightest}");
        var heart = m.Find<damage_edge>("damage_edge").heartbeat!;
        int beats = heart.PlayCount;
        m.Run(Tuning.HeartbeatSeconds * 3);
        // Three beat lengths give about three beats, with one either way for where in the beat the
        // count began.
        Assert.InRange(heart.PlayCount - beats, 2, 4);

        m.Player.applydamage(m.Player.max_health);
        m.Run(1); // the fall runs slowed
        Assert.Equal(0, Edge(m).Color.A);
        beats = heart.PlayCount;
        m.Run(Tuning.HeartbeatSeconds * 3);
        Assert.Equal(beats, heart.PlayCount);
    }

    [Fact]
    public void Shakes_never_add_up_and_die_away_leaving_the_camera_where_it_follows()
    {
        var m = new Mission(region: 1);
        // Lets the camera settle first, so that any later distance from this position comes from
        // the shake.
        m.Run(2);
        var camera = m.Engine.FindWithTag(GameTags.MainCamera)!;
        var still = camera.Transform.Position;

        var rig = camera.GetComponent<cam_controller>()!;
        for (int i = 0; i < 10; i++) rig.shake(Tuning.ShakeBlast);
        float largest = 0;
        for (int i = 0; i < 6; i++)
        {
            m.Run(Mission.Frame);
            largest = MathF.Max(largest, (camera.Transform.Position - still).Length());
        }
        // The lower bound proves there was a shake to measure, and the upper one that ten calls in
        // the same frame did not pile up.
        Assert.True(largest > 0.05f);
        Assert.True(largest <= Tuning.ShakeMaxOffset * 1.8f);

        m.Run(Tuning.ShakeSeconds + 0.1);
        Assert.True((camera.Transform.Position - still).Length() < 1e-3f);
    }

    [Theory]
    [InlineData("0/30-300", true)]
    [InlineData("0/30-0", true)]
    [InlineData("10/30-300", false)]
    [InlineData("~", false)]
    public void The_ammunition_label_flashes_only_while_the_clip_is_empty(string shown, bool flashes)
    {
        var m = new Mission(region: 1, mission: Mission.NoRow);
        // The label 10/30-300 contains the text 0/30, so a loose match on the text would flash for
        // a clip that still holds ten.
        m.Hud.set_ammo(shown);
        var colours = new HashSet<Dreadfen.Platform.Rendering.Color>();
        for (int i = 0; i < 40; i++)
        {
            m.Run(Mission.Frame);
            colours.Add(m.Hud.ammo!.Color);
        }
        // Flashing means exactly two colours over the 40 frames, and a steady label only one.
        Assert.Equal(flashes ? 2 : 1, colours.Count);
    }
}
