using System.Numerics;
using Dreadfen.Platform.Navigation;
using static Dreadfen.Tests.Platform.Navigation.NavFixture;

namespace Dreadfen.Tests.Platform.Navigation;

public class SharedFieldTests
{
    [Fact]
    public void Five_hundred_agents_chasing_one_target_cost_one_field_per_change_of_its_cell()
    {
        // 500 agents on a 25×20 block south of a wall that hides the target from all of them; a gap at the east end.
        var engine = Arena(s => Wall(s, -2, 2, 36, 1));
        var scene = engine.ActiveScene;
        var agents = new List<NavAgent>();
        for (int row = 0; row < 20; row++)
            for (int col = 0; col < 25; col++)
                agents.Add(Agent(scene, new Vector3(-12 + col, 0, -19 + row)));
        var navigation = scene.Navigation;

        var target = new Vector3(-9.9f, 0, 12.1f);
        int cellChanges = 0;
        (int, int)? lastCell = null;
        float startWay = float.NaN;
        for (int second = 0; second < 6; second++)
        {
            // Re-target once a second, as a chasing enemy does; the target drifts inside its cell, then crosses to the next.
            for (int tick = 0; tick < 4; tick++)
            {
                var spot = target + new Vector3(second * 0.5f + tick * 0.1f, 0, 0);
                foreach (var agent in agents) agent.SetDestination(spot);
                var cell = navigation.Grid.CellAt(spot);
                if (cell != lastCell) cellChanges++;
                lastCell = cell;
                engine.Frames(15);
                if (float.IsNaN(startWay)) startWay = agents.Average(a => a.RemainingDistance);
            }
        }

        Assert.Equal(6, cellChanges);
        Assert.Equal(cellChanges, navigation.FieldsComputed);
        float endWay = agents.Average(a => a.RemainingDistance);
        Assert.True(endWay < startWay - 10f, $"the crowd made little headway: {startWay} → {endWay}");
        Assert.All(agents, a => Assert.True(navigation.Grid.IsWalkable(a.Transform.Position)));
    }
}
