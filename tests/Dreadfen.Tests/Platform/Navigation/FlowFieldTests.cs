/*
 * Checks the path lengths and directions that a FlowField gives toward one goal cell, and how
 * FlowFieldCache keeps, evicts and refills such fields. A test builds a NavGrid, asks a cache for
 * the field of a goal's cell index, and compares PathLength, DirectionAt and Reaches with values
 * worked out by hand or with a freshly computed field. Grids have 0.5 m cells, so lengths in
 * metres are half the cost in cells.
 */
using System.Numerics;
using Dreadfen.Platform.Navigation;

namespace Dreadfen.Tests.Platform.Navigation;

public class FlowFieldTests
{
    /// <summary>
    /// A new one-slot cache for each call means that the field is computed for this grid and shares
    /// nothing with other fields.
    /// </summary>
    private static FlowField Field(NavGrid grid, int goalX, int goalZ) =>
        new FlowFieldCache(1).Get(grid, grid.IndexOf(goalX, goalZ));

    /// <summary>
    /// The area starts at the origin, so cell (x, z) has its centre at (x + 0.5, z + 0.5) times 0.5
    /// m.
    /// </summary>
    private static NavGrid Open(int cells) =>
        NavGrid.Build([], 0f, 0.5f, new NavArea(Vector2.Zero, new Vector2(cells * 0.5f, cells * 0.5f)));

    /// <summary>
    /// A straight step costs 1 and a diagonal one 1.4: (6, 2) takes 4 + 2 × 1.4 = 6.8 cells, or 3.4
    /// m.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 6.8f)] // four straight steps and two diagonal ones
    [InlineData(3, 3, 4.2f)]
    [InlineData(0, 5, 5f)]
    public void On_open_ground_the_path_length_is_the_eight_way_distance(int dx, int dz, float cells)
    {
        var grid = Open(12);
        var field = Field(grid, 2, 2);
        Assert.Equal(cells * 0.5f, field.PathLength(grid.CellCenter(2 + dx, 2 + dz)), 4);
        Assert.Equal(0f, field.PathLength(grid.CellCenter(2, 2)));
    }

    [Theory]
    [InlineData(false)] // one side open: round it in two straight steps
    [InlineData(true)] // both sides blocked: the goal is sealed off
    public void A_diagonal_step_never_cuts_past_a_blocked_cell(bool blockBothSides)
    {
        // Goal in cell (1, 1); blocked cells beside the diagonal step from (2, 2).
        var blocked = new List<NavFootprint> { NavFootprint.Circle(new(1.25f, 0.75f), 0) };
        // A circle of radius 0 with agent radius 0 blocks only the cell whose centre it sits on:
        // (0.75, 1.25) is cell (1, 2), and the first one above is cell (2, 1).
        if (blockBothSides) blocked.Add(NavFootprint.Circle(new(0.75f, 1.25f), 0));
        blocked.Add(NavFootprint.Circle(new(0.25f, 0.75f), 0)); // and the straight ways round the far sides
        blocked.Add(NavFootprint.Circle(new(0.75f, 0.25f), 0));
        var grid = NavGrid.Build(blocked, 0f, 0.5f, new NavArea(Vector2.Zero, new Vector2(2, 2)));
        var field = Field(grid, 1, 1);
        // With both sides blocked, all four straight neighbours of the goal are closed and only
        // barred diagonals remain. With one side open, the way is two straight steps or 1 m, where
        // a cut corner would give 0.7.
        if (blockBothSides) Assert.False(field.Reaches(2, 2));
        else Assert.Equal(1f, field.PathLength(grid.CellCenter(2, 2)), 4);
    }

    [Fact]
    public void Every_step_of_the_field_leads_to_an_open_neighbour_nearer_the_goal()
    {
        // Cover with gaps, a slanted wall and a pillar; follow the field from every open cell.
        NavFootprint[] obstacles =
        [
            NavFootprint.Box(new(0, 2), new(12, 1)), NavFootprint.Box(new(-3, -3), new(1, 6), 30),
            NavFootprint.Circle(new(4, -3), 1.5f), NavFootprint.Box(new(7.5f, 0), new(1, 8)),
        ];
        var grid = NavGrid.Build(obstacles, 0.4f, 0.5f, new NavArea(new Vector2(-10, -8), new Vector2(10, 8)));
        var (gx, gz) = grid.CellAt(new Vector3(1, 0, 6));
        var field = Field(grid, gx, gz);
        int reached = 0;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                // The goal itself has no step to check, and unreached cells have no way to follow.
                if (!field.Reaches(x, z) || (x == gx && z == gz)) continue;
                reached++;
                var centre = grid.CellCenter(x, z);
                var step = field.DirectionAt(centre); // at a cell centre only that cell's step counts
                // Turns a unit direction into a cell offset: a diagonal component of 0.71 becomes
                // 0.85 and rounds to 1, while a straight step gives 1 and 0.
                int sx = (int)MathF.Round(step.X * 1.2f), sz = (int)MathF.Round(step.Y * 1.2f);
                Assert.True(Math.Abs(sx) + Math.Abs(sz) > 0, $"no step at ({x}, {z})");
                Assert.True(grid.IsWalkable(x + sx, z + sz), $"({x}, {z}) steps into a blocked cell");
                if (sx != 0 && sz != 0) Assert.True(grid.IsWalkable(x + sx, z) && grid.IsWalkable(x, z + sz), $"({x}, {z}) cuts a corner");
                float drop = field.PathLength(centre) - field.PathLength(grid.CellCenter(x + sx, z + sz));
                // The length falls by exactly the cost of the step, so following the field can't
                // circle and must end at the goal.
                Assert.Equal(sx != 0 && sz != 0 ? 0.7f : 0.5f, drop, 4);
            }
        // Keeps the loop from passing because it checked hardly any cells.
        Assert.True(reached > grid.Width * grid.Depth / 2);
    }

    [Fact]
    public void Ground_walled_in_all_round_is_not_reached()
    {
        NavFootprint[] ring =
        [
            NavFootprint.Box(new(0, 3), new(7, 1)), NavFootprint.Box(new(0, -3), new(7, 1)),
            NavFootprint.Box(new(3, 0), new(1, 7)), NavFootprint.Box(new(-3, 0), new(1, 7)),
        ];
        var grid = NavGrid.Build(ring, 0.4f, 0.5f, new NavArea(new Vector2(-6, -6), new Vector2(6, 6)));
        var (gx, gz) = grid.CellAt(new Vector3(-5, 0, -5));
        var field = Field(grid, gx, gz);
        Assert.True(field.Reaches(grid.CellX(5), grid.CellZ(5)));
        // The middle is open ground inside the ring, so it fails for want of a route and not
        // because the cell is blocked.
        Assert.False(field.Reaches(grid.CellX(0), grid.CellZ(0)));
        // Callers get infinity for the length and a zero vector for the direction, not an
        // exception.
        Assert.Equal(float.PositiveInfinity, field.PathLength(Vector3.Zero));
        Assert.Equal(Vector2.Zero, field.DirectionAt(Vector3.Zero));
    }

    [Fact]
    public void Blended_directions_turn_smoothly_between_cells()
    {
        // On open ground neighbouring cells may step straight or diagonally; half way between two that differ, the
        // blend points between them.
        var grid = Open(20);
        var field = Field(grid, 19, 10);
        // Looks for the first two neighbouring rows whose steps differ; the bound keeps z + 1
        // inside the 20 rows.
        int z = 0;
        while (z < 18 && field.DirectionAt(grid.CellCenter(2, z)) == field.DirectionAt(grid.CellCenter(2, z + 1))) z++;
        Assert.True(z < 18, "the steps never changed along the column");
        var a = field.DirectionAt(grid.CellCenter(2, z));
        var b = field.DirectionAt(grid.CellCenter(2, z + 1));
        Assert.NotEqual(a, b);
        var between = field.DirectionAt((grid.CellCenter(2, z) + grid.CellCenter(2, z + 1)) / 2);
        Assert.Equal(1f, between.Length(), 4);
        // Half way, both cells weigh the same, so the blend is their sum brought back to unit
        // length.
        Assert.Equal(Vector2.Normalize(a + b).X, between.X, 4);
        Assert.Equal(Vector2.Normalize(a + b).Y, between.Y, 4);
    }

    [Fact]
    public void The_cache_keeps_a_few_goals_and_refills_the_least_recently_used()
    {
        var grid = Open(20);
        var cache = new FlowFieldCache(3);
        int Goal(int i) => grid.IndexOf(i, 0);
        cache.Get(grid, Goal(1));
        cache.Get(grid, Goal(2));
        // A hit: it computes nothing, but makes goal 1 more recent than goal 2, which decides the
        // eviction below.
        cache.Get(grid, Goal(1));
        Assert.Equal(2, cache.Computations);
        cache.Get(grid, Goal(3));
        cache.Get(grid, Goal(4)); // full: refills goal 2's field, the least recently used
        Assert.Equal(4, cache.Computations);
        Assert.Same(cache.Get(grid, Goal(1)), cache.Get(grid, Goal(1)));
        // Goals 3 and 4 must still be held; asking for goal 2 comes last because that miss evicts
        // another field.
        cache.Get(grid, Goal(3));
        cache.Get(grid, Goal(4));
        Assert.Equal(4, cache.Computations);
        cache.Get(grid, Goal(2));
        Assert.Equal(5, cache.Computations);
    }

    [Fact]
    public void After_a_rebuild_of_the_same_size_a_kept_field_leads_as_a_fresh_one_does()
    {
        // One area for both grids gives equal dimensions, so the same cell index means the same
        // place before and after.
        var area = new NavArea(new Vector2(-6, -6), new Vector2(6, 6));
        var before = NavGrid.Build([NavFootprint.Box(new(0, 0), new(8, 1))], 0.4f, 0.5f, area);
        // The wall moved: the same cells, other ways round.
        var after = NavGrid.Build([NavFootprint.Box(new(-1, 2), new(1, 8))], 0.4f, 0.5f, area);
        var cache = new FlowFieldCache(2);
        int goal = after.IndexOf(3, 3);
        var kept = cache.Get(before, goal);
        // Fills the second slot, so the cache is full of fields for the old grid when it is reset.
        cache.Get(before, before.IndexOf(20, 20));

        cache.Reset(after);

        Assert.Null(cache.Find(after, goal)); // the old way to the same cell is gone
        // Even without a distance limit no old field may be offered. Both lookups come before Get,
        // which would add a valid field for this goal.
        Assert.Null(cache.Nearest(after, goal, float.MaxValue));
        var reused = cache.Get(after, goal);
        var fresh = Field(after, 3, 3);
        // The same object is refilled, so a reference held from before the rebuild now describes
        // the new grid.
        Assert.Same(kept, reused);
        Assert.Same(after, reused.Grid);
        for (int z = 0; z < after.Depth; z++)
            for (int x = 0; x < after.Width; x++)
            {
                // The offset stays inside the cell but off its centre, so neighbouring cells take
                // part in the blend and stale data in them would show.
                var centre = after.CellCenter(x, z) + new Vector3(0.1f, 0, -0.15f);
                Assert.Equal(fresh.Reaches(x, z), reused.Reaches(x, z));
                Assert.Equal(fresh.PathLength(centre), reused.PathLength(centre));
                Assert.Equal(fresh.DirectionAt(centre), reused.DirectionAt(centre));
            }
    }

    [Fact]
    public void A_rebuild_to_another_size_computes_over_new_storage()
    {
        var small = Open(8);
        var large = Open(12);
        var cache = new FlowFieldCache(1);
        var old = cache.Get(small, small.IndexOf(2, 2));

        var field = cache.Get(large, large.IndexOf(2, 2));

        Assert.NotSame(old, field);
        Assert.Same(large, field.Grid);
        // Nine straight steps of 0.5 m, ending in row 11, which the small grid of 8 rows doesn't
        // have.
        Assert.Equal(4.5f, field.PathLength(large.CellCenter(2, 11)), 4);
    }
}
