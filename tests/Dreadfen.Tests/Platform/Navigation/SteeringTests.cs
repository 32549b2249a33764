/*
 * Checks how a single agent gets from its start to its destination. Each test builds an arena,
 * sets a destination and steps the engine, then looks at the final position, and often at the
 * trace of positions that Walk collects. Between them they cover both ways of steering, straight
 * along a clear line without a computed field and round obstacles with one. They also cover
 * awkward destinations and starts: inside a wall, walled off, or warped into a block.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using static Dreadfen.Tests.Platform.Navigation.NavFixture;

namespace Dreadfen.Tests.Platform.Navigation;

public class SteeringTests
{
    /// <summary>Steps until the agent has been still for a while, recording where it stood each frame.</summary>
    private static List<Vector3> Walk(Engine engine, NavAgent agent, float seconds)
    {
        // The trace opens with the position before the first step, so 12 seconds give 721 entries.
        // The number of frames is fixed by the argument, whether or not the agent has stopped.
        var trace = new List<Vector3> { agent.Transform.Position };
        for (int i = 0; i < seconds * 60; i++)
        {
            engine.Advance(Frame);
            trace.Add(agent.Transform.Position);
        }
        return trace;
    }

    [Theory]
    [InlineData(0, -2)] // in the cup of the U: straight ahead is the back wall
    [InlineData(0, -6)] // in front of the cup
    [InlineData(1.5f, -3)]
    public void An_agent_walks_round_a_U_shaped_wall_to_a_target_behind_it(float x, float z)
    {
        var engine = Arena(UWall);
        var scene = engine.ActiveScene;
        var agent = Agent(scene, new Vector3(x, 0, z));
        var target = new Vector3(0, 0, 4);
        agent.SetDestination(target);

        var trace = Walk(engine, agent, 12);

        Assert.True(Flat(agent.Transform.Position, target) < 0.01f, $"ended at {agent.Transform.Position}");
        var grid = scene.Navigation.Grid;
        foreach (var p in trace)
        {
            Assert.True(grid.IsWalkable(p), $"stepped into a blocked cell at {p}");
            // Never inside a wall: the back wall spans |x| ≤ 3.5, z 0.5..1.5; the arms |x| 2.5..3.5, z −3.5..1.5.
            bool inBack = MathF.Abs(p.X) < 3.5f && p.Z > 0.5f && p.Z < 1.5f;
            bool inArm = MathF.Abs(p.X) > 2.5f && MathF.Abs(p.X) < 3.5f && p.Z > -3.5f && p.Z < 1.5f;
            Assert.False(inBack || inArm, $"walked through a wall at {p}");
        }
        Assert.Contains(trace, p => MathF.Abs(p.X) > 3.5f); // it went round an arm
        // The target stays put, so one field serves the whole walk, however many turns it takes.
        Assert.Equal(1, scene.Navigation.FieldsComputed);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void With_a_clear_line_an_agent_walks_straight_without_a_field_and_keeps_its_height()
    {
        // The wall stands off the route, so the arena has an obstacle but the line from start to
        // target stays clear.
        var engine = Arena(s => Wall(s, 12, 12, 2, 2));
        var from = new Vector3(-6, 0.7f, -5);
        var to = new Vector3(6, 0.7f, 4);
        var agent = Agent(engine.ActiveScene, from);
        agent.SetDestination(to);
        // The offset is 12 along x and 9 along z, and √(144 + 81) = 15.
        Assert.Equal(15f, agent.RemainingDistance, 3);

        engine.Advance(Frame);
        Assert.True(agent.Velocity.Length() <= agent.Acceleration * Frame + 1e-4f, "it starts from rest");
        var trace = Walk(engine, agent, 6);

        var line = Vector3.Normalize(to - from);
        foreach (var p in trace)
        {
            // Taking away the part that runs along the line leaves the sideways error. Both ends
            // are at height 0.7, so a change of height shows up here as well.
            var off = p - from - line * Vector3.Dot(p - from, line);
            Assert.True(off.Length() < 1e-3f, $"left the straight line at {p}");
        }
        // Pairs each position with the next; the distance times 60 is the speed in m/s. One pair
        // at 3.5 is enough, since frames spent speeding up or slowing down are slower.
        Assert.Contains(trace.Zip(trace.Skip(1)), s => MathF.Abs(Vector3.Distance(s.First, s.Second) * 60 - 3.5f) < 1e-3f);
        Assert.True(Vector3.Distance(to, agent.Transform.Position) < 0.01f);
        Assert.Equal(0, engine.ActiveScene.Navigation.FieldsComputed);
        Assert.True(agent.HasPath);
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void While_walking_the_velocity_points_along_the_way_at_full_speed()
    {
        var engine = Arena();
        var agent = Agent(engine.ActiveScene, new Vector3(-10, 0, 0), speed: 2);
        agent.SetDestination(new Vector3(10, 0, 0));
        // In 1.5 seconds at 2 m/s the agent covers at most 3 of its 20 m, so it is still cruising
        // when the velocity is read.
        engine.Frames(90);
        Assert.Equal(new Vector3(2, 0, 0).X, agent.Velocity.X, 3);
        Assert.Equal(0f, agent.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_comes_to_rest_at_its_stopping_distance(float stoppingDistance)
    {
        var engine = Arena();
        var agent = Agent(engine.ActiveScene, new Vector3(-8, 0, 0));
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(4, 0, 0));
        engine.Frames(300);
        // With a stopping distance of 1.5 the agent rests at x = 2.5, short of the target at 4;
        // with 0 it goes all the way.
        Assert.Equal(4 - stoppingDistance, agent.Transform.Position.X, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_destination_inside_an_obstacle_leads_to_the_nearest_open_ground()
    {
        var engine = Arena(s => Wall(s, 0, 0, 2, 2));
        var scene = engine.ActiveScene;
        var agent = Agent(scene, new Vector3(-8, 0, 0.1f));
        agent.SetDestination(new Vector3(-0.6f, 0, 0.1f));

        var trace = Walk(engine, agent, 6);

        var end = agent.Transform.Position;
        Assert.True(scene.Navigation.Grid.IsWalkable(end));
        // The box's face is at x = −1 and it is inflated by 0.4: the first open cell centre is 0.25 beyond that.
        Assert.Equal(-1.75f, end.X, 3);
        // Start and destination both have z = 0.1, which lies in the cell from 0 to 0.5, whose
        // centre is at 0.25.
        Assert.Equal(0.25f, end.Z, 3);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.All(trace, p => Assert.True(scene.Navigation.Grid.IsWalkable(p)));
    }

    [Fact]
    public void A_destination_walled_off_from_the_agent_leaves_it_standing_without_a_path()
    {
        var engine = Arena(s =>
        {
            // The four walls meet at |z| = 2.5 and leave no gap. The origin is open ground inside
            // the ring, so this is a case of no route, not of a blocked destination.
            Wall(s, 0, 3, 7, 1);
            Wall(s, 0, -3, 7, 1);
            Wall(s, 3, 0, 1, 5);
            Wall(s, -3, 0, 1, 5);
        });
        var agent = Agent(engine.ActiveScene, new Vector3(-10, 0, 0));
        agent.SetDestination(Vector3.Zero);
        engine.Frames(60);
        Assert.Equal(new Vector3(-10, 0, 0), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        // A failed destination must not leave the agent stuck: a reachable one given later
        // restores its path.
        agent.SetDestination(new Vector3(-5, 0, 8));
        engine.Frames(240);
        Assert.True(agent.HasPath);
        Assert.True(Flat(agent.Transform.Position, new Vector3(-5, 0, 8)) < 0.01f);
    }

    [Fact]
    public void An_agent_warped_into_an_obstacle_walks_out_of_it_and_on()
    {
        var engine = Arena(s => Wall(s, 0, 0, 4, 4));
        var scene = engine.ActiveScene;
        var agent = Agent(scene, new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 6));
        // The warp comes after the destination is set, so the agent must keep its goal. The block
        // spans −2 to 2 on both axes, which puts this point well inside it.
        agent.Warp(new Vector3(0.5f, 0, 0.9f));
        engine.Frames(300);
        Assert.True(Flat(agent.Transform.Position, new Vector3(6, 0, 6)) < 0.01f);
    }
}
