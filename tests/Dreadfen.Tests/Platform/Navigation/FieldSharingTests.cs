using System.Numerics;
using Dreadfen.Platform.Navigation;
using static Dreadfen.Tests.Platform.Navigation.NavFixture;

namespace Dreadfen.Tests.Platform.Navigation;

public class FieldSharingTests
{
    private const float LoopRadius = 13f, WalkSpeed = 5.5f;

    private static Vector3 CharacterAt(float t)
    {
        float angle = t * WalkSpeed / LoopRadius;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * LoopRadius;
    }

    /// <summary>A ring of cover round the middle, which hides a character walking a loop outside it from much of the arena.</summary>
    private static void Ring(Dreadfen.Platform.Core.Scene s)
    {
        for (int i = 0; i < 10; i++)
        {
            float angle = i * MathF.Tau / 10;
            Wall(s, MathF.Sin(angle) * 8, MathF.Cos(angle) * 8, 4, 1, angle * 180 / MathF.PI + 90);
        }
    }

    [Fact]
    public void Forty_eight_agents_chasing_a_walking_character_compute_at_most_one_field_a_frame()
    {
        const int agentCount = 48;
        var engine = Arena(Ring);
        var scene = engine.ActiveScene;
        var random = new Random(3);
        var agents = new List<NavAgent>();
        for (int i = 0; i < agentCount; i++)
        {
            float along = random.NextSingle() * 34 - 17;
            var at = (i % 4) switch
            {
                0 => new Vector3(along, 0, 18),
                1 => new Vector3(along, 0, -18),
                2 => new Vector3(18, 0, along),
                _ => new Vector3(-18, 0, along),
            };
            var agent = Agent(scene, at, 2.5f + random.NextSingle() * 1.5f);
            agent.StoppingDistance = 1f;
            agents.Add(agent);
        }
        var navigation = scene.Navigation;
        double startDistance = agents.Average(a => Flat(a.Transform.Position, CharacterAt(0)));

        const int frames = 40 * 60, lastFrames = 10 * 60;
        int most = 0;
        double lateDistance = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            var character = CharacterAt(frame * Frame);
            // Each agent re-targets once a second, a 48th of a second after the one before, as chasing zombies do:
            // their destinations lie all along the last second of the character's walk.
            for (int i = 0; i < agentCount; i++)
                if ((frame - i * 60 / agentCount) % 60 == 0) agents[i].SetDestination(character);
            long before = navigation.FieldsComputed;
            engine.Advance(Frame);
            most = Math.Max(most, (int)(navigation.FieldsComputed - before));
            if (frame >= frames - lastFrames) lateDistance += agents.Average(a => Flat(a.Transform.Position, character)) / lastFrames;
        }

        double mean = navigation.FieldsComputed / (double)frames;
        Assert.True(mean <= 1, $"{mean:0.00} fields per frame");
        Assert.True(most <= 3, $"{most} fields in one frame");
        // Borrowed fields still lead the crowd after the character (slower than it, they cannot keep up).
        Assert.True(lateDistance < startDistance * 0.75, $"the crowd kept {lateDistance:0.0} m off, from {startDistance:0.0} m");
    }

    [Fact]
    public void Agents_bound_for_many_hidden_goals_get_their_fields_a_few_a_frame_and_walk_straight_meanwhile()
    {
        // Eight agents in the cup of the U, each bound for its own spot behind the back wall.
        var engine = Arena(UWall);
        var scene = engine.ActiveScene;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 8; i++)
        {
            var agent = Agent(scene, new Vector3(-1.75f + i * 0.5f, 0, -2));
            agent.SetDestination(new Vector3(-14 + i * 4, 0, 6));
            agents.Add(agent);
        }
        var navigation = scene.Navigation;
        var counts = new List<long>();
        for (int frame = 0; frame < 5; frame++)
        {
            engine.Advance(Frame);
            counts.Add(navigation.FieldsComputed);
        }
        Assert.Equal([2, 4, 6, 8, 8], counts);

        engine.Frames(60 * 12);
        Assert.All(agents, a => Assert.True(Flat(a.Transform.Position, a.Destination) < 1.5f, $"stopped at {a.Transform.Position}"));
        Assert.Equal(8, navigation.FieldsComputed);
    }
}
