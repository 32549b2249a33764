/*
 * Checks that agents keep apart while still getting where they are sent. The pair tests run a few
 * seconds through Closest, which watches the gap after each frame, and then look at where both
 * agents ended. The crowd test sends a ring of agents to its centre and measures three things: how
 * far each one walked, how much the pack still moves in its last second, and the gaps between them
 * at the end.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using static Dreadfen.Tests.Platform.Navigation.NavFixture;

namespace Dreadfen.Tests.Platform.Navigation;

public class SeparationTests
{
    /// <summary>Steps <paramref name="frames"/> frames and returns the smallest distance between the two agents seen after any frame.</summary>
    private static float Closest(Engine engine, NavAgent a, NavAgent b, int frames)
    {
        // Sampling each frame catches a brief overlap in passing that the final positions would
        // hide.
        float closest = float.MaxValue;
        for (int i = 0; i < frames; i++)
        {
            engine.Advance(Frame);
            closest = MathF.Min(closest, Flat(a.Transform.Position, b.Transform.Position));
        }
        return closest;
    }

    [Fact]
    public void Two_agents_sent_to_one_point_never_overlap()
    {
        var engine = Arena();
        var a = Agent(engine.ActiveScene, new Vector3(-6, 0, 0));
        var b = Agent(engine.ActiveScene, new Vector3(6, 0, 0));
        a.SetDestination(Vector3.Zero);
        b.SetDestination(Vector3.Zero);
        float closest = Closest(engine, a, b, 300);
        Assert.True(closest >= a.Radius + b.Radius - 0.01f, $"closest {closest}");
        // Both cannot stand on the same point, so each only has to end within 1 m of it.
        Assert.True(Flat(a.Transform.Position, Vector3.Zero) < 1f && Flat(b.Transform.Position, Vector3.Zero) < 1f);
    }

    [Fact]
    public void Agents_meeting_head_on_step_round_each_other_and_both_arrive()
    {
        var engine = Arena();
        var a = Agent(engine.ActiveScene, new Vector3(-6, 0, 0));
        var b = Agent(engine.ActiveScene, new Vector3(6, 0, 0));
        // The two routes are the same line walked in opposite directions, so neither agent can
        // arrive unless they leave it to pass.
        a.SetDestination(new Vector3(6, 0, 0));
        b.SetDestination(new Vector3(-6, 0, 0));
        float closest = Closest(engine, a, b, 300);
        Assert.True(closest >= a.Radius + b.Radius - 0.01f, $"closest {closest}");
        Assert.True(Flat(a.Transform.Position, new Vector3(6, 0, 0)) < 0.01f);
        Assert.True(Flat(b.Transform.Position, new Vector3(-6, 0, 0)) < 0.01f);
    }

    [Fact]
    public void A_walking_agent_goes_round_one_standing_in_its_way_without_shoving_it()
    {
        var engine = Arena();
        var walker = Agent(engine.ActiveScene, new Vector3(-6, 0, 0));
        var stander = Agent(engine.ActiveScene, Vector3.Zero);
        walker.SetDestination(new Vector3(6, 0, 0));
        float closest = Closest(engine, walker, stander, 300);
        Assert.True(closest >= walker.Radius + stander.Radius - 0.01f, $"closest {closest}");
        // Exact equality: even a slight push on the standing agent fails the test.
        Assert.Equal(Vector3.Zero, stander.Transform.Position);
        Assert.True(Flat(walker.Transform.Position, new Vector3(6, 0, 0)) < 0.01f);
    }

    [Fact]
    public void A_crowd_pressing_on_one_target_packs_round_it_and_settles()
    {
        var engine = Arena();
        var agents = new List<NavAgent>();
        for (int i = 0; i < 40; i++)
        {
            // Forty agents at 9° steps on a circle of radius 12 start about 1.9 m apart, so no one
            // overlaps at first.
            float angle = i * MathF.Tau / 40;
            var agent = Agent(engine.ActiveScene, new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * 12);
            agent.SetDestination(Vector3.Zero);
            agents.Add(agent);
        }
        var travelled = new float[agents.Count];
        float lastSecond = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            // ToArray takes the positions now; a lazy Select would read them after the step and
            // see no movement.
            var before = agents.Select(a => a.Transform.Position).ToArray();
            engine.Advance(Frame);
            for (int i = 0; i < agents.Count; i++)
            {
                float step = Flat(before[i], agents[i].Transform.Position);
                travelled[i] += step;
                // Frames 540 to 599 are the last of the ten seconds, when the pack should have
                // settled.
                if (frame >= 540) lastSecond += step;
            }
        }
        // Shoves must not add up to a crowd racing round: walking 10 s at 3.5 m/s covers at most 35 m.
        Assert.All(travelled, t => Assert.InRange(t, 9f, 36f));
        // The mean movement per agent per frame: 60 × 40 = 2400 samples, so the limit of 0.005
        // allows 12 m in total.
        float shake = lastSecond / (60 * agents.Count);
        Assert.True(shake < 0.005f, $"the packed crowd still shakes by {shake} a frame");
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                float d = Flat(agents[i].Transform.Position, agents[j].Transform.Position);
                Assert.True(d >= 0.7f, $"agents {i} and {j} overlap: {d}");
            }
    }
}
