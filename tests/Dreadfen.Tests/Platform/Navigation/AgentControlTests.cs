/*
 * Checks how a NavAgent reacts when it is stopped, warped, disabled, slowed by the clock or told
 * to forget its path while under way. Most tests start from Walking, which returns an agent
 * already moving along +x, change one thing, and compare positions before and after a fixed number
 * of 1/60 s frames. State that must change at once is asserted before the next frame, and motion
 * only after frames have run.
 */
using System.Numerics;
using Dreadfen.Platform.Navigation;
using static Dreadfen.Tests.Platform.Navigation.NavFixture;

namespace Dreadfen.Tests.Platform.Navigation;

public class AgentControlTests
{
    private static readonly Vector3 Target = new(8, 0, 0);

    /// <summary>
    /// Thirty frames are half a second, so at 3.5 m/s the agent has covered at most 1.75 m of its
    /// 16 m and is still far from the target when a test takes over.
    /// </summary>
    private static (Dreadfen.Platform.Core.Engine Engine, NavAgent Agent) Walking()
    {
        var engine = Arena();
        var agent = Agent(engine.ActiveScene, new Vector3(-8, 0, 0));
        agent.SetDestination(Target);
        engine.Frames(30);
        return (engine, agent);
    }

    [Fact]
    public void A_stopped_agent_stands_at_once_keeps_its_destination_and_walks_on_when_resumed()
    {
        var (engine, agent) = Walking();
        agent.IsStopped = true;
        // Read before any frame runs: the setter itself must drop the velocity, with no braking
        // distance.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Transform.Position;
        engine.Frames(60);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Target, agent.Destination);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        engine.Frames(5);
        Assert.True(agent.Transform.Position.X > held.X);
        // With the five frames above this gives about 5.1 s, or 17.8 m at full speed, enough for
        // the at most 16 m left.
        engine.Frames(300);
        Assert.True(Flat(agent.Transform.Position, Target) < 0.01f);
    }

    [Fact]
    public void Warp_teleports_drops_the_velocity_and_the_agent_heads_for_its_destination_from_there()
    {
        var (engine, agent) = Walking();
        Assert.True(agent.Velocity.Length() > 1f);
        // The raised y shows that walking changes only x and z: the height is still 0.5 on
        // arrival.
        var spot = new Vector3(2, 0.5f, -9);
        agent.Warp(spot);
        Assert.Equal(spot, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        engine.Advance(Frame);
        // One frame from rest can add no more than acceleration times frame time; a kept velocity
        // would exceed that.
        Assert.True(agent.Velocity.Length() <= agent.Acceleration * Frame + 1e-4f, "it starts from rest again");
        engine.Frames(300);
        Assert.True(Flat(agent.Transform.Position, Target) < 0.01f);
        Assert.Equal(0.5f, agent.Transform.Position.Y);
    }

    [Fact]
    public void Setting_the_velocity_to_zero_makes_the_agent_start_again_from_rest()
    {
        var (engine, agent) = Walking();
        agent.Velocity = Vector3.Zero;
        var before = agent.Transform.Position;
        engine.Advance(Frame);
        // At most one frame's gain in speed, held for one frame, gives a·t²; the lower bound
        // proves that the agent did set off.
        Assert.InRange(Flat(agent.Transform.Position, before), 1e-5f, agent.Acceleration * Frame * Frame + 1e-5f);
    }

    [Fact]
    public void Time_scale_zero_freezes_agents_and_they_go_on_when_time_runs_again()
    {
        var (engine, agent) = Walking();
        engine.Clock.TimeScale = 0f;
        var held = agent.Transform.Position;
        engine.Frames(60);
        Assert.Equal(held, agent.Transform.Position);

        engine.Clock.TimeScale = 0.5f;
        engine.Frames(60);
        float halfSpeedTravel = Flat(agent.Transform.Position, held);
        // The lower bound shows that the agent goes on at nearly full speed after the freeze; the
        // upper one is 1.75 m plus rounding.
        Assert.InRange(halfSpeedTravel, 1.6f, 1.76f); // up to 3.5 m/s for half a game second
    }

    [Fact]
    public void A_disabled_agent_or_one_on_an_inactive_object_neither_moves_nor_is_stepped()
    {
        var (engine, agent) = Walking();
        var navigation = engine.ActiveScene.Navigation;
        Assert.Equal(1, navigation.AgentCount);

        agent.Enabled = false;
        var held = agent.Transform.Position;
        engine.Frames(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(0, navigation.AgentCount);

        agent.Enabled = true;
        // The component is enabled again but its object is not active, so this half tests the
        // object's state alone.
        agent.GameObject.SetActive(false);
        engine.Frames(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(0, navigation.AgentCount);

        // No new SetDestination is needed: the goal outlives both kinds of switching off.
        agent.GameObject.SetActive(true);
        engine.Frames(30);
        Assert.True(agent.Transform.Position.X > held.X);

        agent.GameObject.Destroy();
        engine.Advance(Frame);
        Assert.Equal(0, navigation.AgentCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_object_turns_toward_its_motion_at_the_angular_speed_when_asked(bool updateRotation)
    {
        var engine = Arena();
        var agent = Agent(engine.ActiveScene, Vector3.Zero); // facing +z
        agent.UpdateRotation = updateRotation;
        agent.AngularSpeed = 90;
        agent.SetDestination(new Vector3(15, 0, 0)); // along +x: a yaw of 90°
        engine.Frames(30);
        // Half a second at 90° per second gives 45°. The further second below could turn it 90°
        // more, but the turn ends at the direction of motion.
        Assert.Equal(updateRotation ? 45f : 0f, agent.Transform.Yaw, 1);
        engine.Frames(60);
        Assert.Equal(updateRotation ? 90f : 0f, agent.Transform.Yaw, 1);
    }

    [Fact]
    public void Reset_path_forgets_the_destination_and_stands()
    {
        var (engine, agent) = Walking();
        agent.ResetPath();
        Assert.False(agent.HasPath);
        var held = agent.Transform.Position;
        engine.Frames(30);
        Assert.Equal(held, agent.Transform.Position);
        // Without a path the remaining distance reads as zero, not as infinity or the old value.
        Assert.Equal(0f, agent.RemainingDistance);
    }
}
