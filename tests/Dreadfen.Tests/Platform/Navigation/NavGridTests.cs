/*
 * Checks which cells NavGrid.Build blocks for a given agent radius, and the queries that rest on
 * those cells: walkability, clear lines and the nearest open cell. Most tests build a grid over
 * one fixed area from a few footprints and probe it with world positions, each of which stands for
 * the cell it falls in. The thin-wall test goes one step further and runs a flow field over the
 * grid to prove that no route leaks through.
 */
using System.Numerics;
using Dreadfen.Platform.Navigation;

namespace Dreadfen.Tests.Platform.Navigation;

public class NavGridTests
{
    /// <summary>
    /// 10 by 6 m in 0.5 m cells gives 20 by 12 cells, with centres at ±0.25, ±0.75 and so on.
    /// </summary>
    private static readonly NavArea TenBySix = new(new Vector2(-5, -3), new Vector2(5, 3));

    private static NavGrid Grid(float agentRadius, params NavFootprint[] obstacles) =>
        NavGrid.Build(obstacles, agentRadius, 0.5f, TenBySix);

    /// <summary>
    /// Worked example: x = 1.3 falls in the cell centred at 1.25, which is 0.25 from the box face
    /// at 1 and so blocked at radius 0.4; x = 1.6 falls in the one at 1.75, which is 0.75 away and
    /// open. The corner row measures the true distance: √(0.25² + 0.25²) = 0.35, still within
    /// reach.
    /// </summary>
    public static TheoryData<string, NavFootprint, float, float, bool> Cells => new()
    {
        // name, footprint, probe x, probe z (its cell centre is what is tested), walkable with radius 0.4
        { "box inside", NavFootprint.Box(Vector2.Zero, new(2, 1)), 0.1f, 0.1f, false },
        { "box within inflation", NavFootprint.Box(Vector2.Zero, new(2, 1)), 1.3f, 0.1f, false },
        { "box beyond inflation", NavFootprint.Box(Vector2.Zero, new(2, 1)), 1.6f, 0.1f, true },
        { "box corner within reach", NavFootprint.Box(Vector2.Zero, new(2, 2)), 1.1f, 1.1f, false },
        { "box quarter turn: long side on z", NavFootprint.Box(Vector2.Zero, new(2, 1), 90), 0.1f, 1.3f, false },
        { "box quarter turn: short side on x", NavFootprint.Box(Vector2.Zero, new(2, 1), 90), 1.3f, 0.1f, true },
        { "box eighth turn: corner on x", NavFootprint.Box(Vector2.Zero, new(2.2f, 2.2f), 45), 1.6f, 0.1f, false },
        { "box eighth turn: edge on diagonal", NavFootprint.Box(Vector2.Zero, new(2.2f, 2.2f), 45), 1.1f, 1.1f, true },
        { "circle within inflation", NavFootprint.Circle(Vector2.Zero, 1), 1.3f, 0.1f, false },
        { "circle off its diagonal", NavFootprint.Circle(Vector2.Zero, 1), 1.1f, 1.1f, true },
        { "capsule end", NavFootprint.Capsule(new(-2, 0), new(2, 0), 0.5f), 2.6f, 0.1f, false },
        { "capsule side", NavFootprint.Capsule(new(-2, 0), new(2, 0), 0.5f), 0.1f, 1.1f, true },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_is_blocked_when_its_centre_is_within_the_radius_of_a_footprint(string name, NavFootprint footprint,
        float x, float z, bool walkable)
    {
        // The row's name is the failure message, as the footprint alone wouldn't tell which case
        // broke.
        Assert.True(Grid(0.4f, footprint).IsWalkable(new Vector3(x, 0, z)) == walkable, name);
    }

    /// <summary>
    /// At yaw 0 the wall spans x ±0.025 while the nearest centres lie at ±0.25, so a test of cell
    /// centres alone would block nothing. Slanted walls add the risk of a diagonal step slipping
    /// between blocked cells.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(63)]
    public void A_thin_wall_leaves_no_gap_even_for_a_point_sized_agent(float yaw)
    {
        // A 5 cm wall across the whole grid: nothing on one side may reach the other.
        var grid = Grid(0f, NavFootprint.Box(Vector2.Zero, new(0.05f, 30), yaw));
        var field = new FlowFieldCache(1).Get(grid, grid.IndexOf(1, grid.Depth / 2));
        float a = yaw * MathF.PI / 180f;
        int across = 0;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                var centre = grid.CellCenter(x, z);
                // Signed distance from the wall's middle line; the goal lies on the negative side.
                float side = centre.X * MathF.Cos(a) - centre.Z * MathF.Sin(a);
                // Leaves out the goal's side and a band of 0.5 m beside the wall, where cells may
                // be blocked by the wall itself.
                if (side < 0.5f) continue;
                across++;
                Assert.False(field.Reaches(x, z), $"cell ({x}, {z}) was reached across the wall");
            }
        // Makes sure that the loop really tested cells beyond the wall.
        Assert.True(across > 20);
        // The far corner on the goal's own side is reached, so the field isn't merely empty.
        Assert.True(field.Reaches(0, grid.Depth - 1));
    }

    [Fact]
    public void Without_an_area_the_grid_covers_the_obstacles_plus_the_margin_and_beyond_it_all_is_open()
    {
        var grid = NavGrid.Build([NavFootprint.Box(new(2, 1), new(4, 2))], 0.4f, 0.5f, margin: 2f);
        // The box spans x 0..4 and z 0..2; 2 m more on each side gives -2..6 and -2..4, or 16 by
        // 12 cells. The agent radius doesn't widen the grid.
        Assert.Equal(new Vector2(-2, -2), grid.Origin);
        Assert.Equal((16, 12), (grid.Width, grid.Depth));
        Assert.False(grid.IsWalkable(new Vector3(2, 0, 1)));
        Assert.True(grid.IsWalkable(new Vector3(-50, 0, 1)));
        // The line runs wholly outside the grid, where nothing can block it.
        Assert.True(grid.IsLineClear(new Vector3(-50, 0, 20), new Vector3(50, 0, 20)));
    }

    /// <summary>
    /// On x the wall blocks out to 0.9, so the line at -1.2 passes. The slanting line starts beyond
    /// the wall's end but drops below z = 2.5 just past x = 0, into a blocked cell.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Lines => new()
    {
        // A wall 1 wide on x and 4 long on z at the origin; blocked out to |z| ≤ 2.4 with radius 0.4.
        { "through the wall", new(-3, 0, 0), new(3, 0, 0), false },
        { "past its end", new(-3, 0, 2.8f), new(3, 0, 2.8f), true },
        { "slanting into its end", new(-3, 0, 3.5f), new(3, 0, 1.5f), false },
        { "along one side", new(-1.2f, 0, -2.8f), new(-1.2f, 0, 2.8f), true },
        { "from far beyond the grid through the wall", new(-100, 0, 0.5f), new(100, 0, 0.5f), false },
        { "from far beyond the grid past the wall", new(-100, 0, 2.9f), new(100, 0, 2.9f), true },
        { "starting inside it", new(0, 0, 0), new(3, 0, 0), false },
        { "a single point in the open", new(3, 0, 0), new(3, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_clear_only_when_every_cell_it_touches_is_open(string name, Vector3 from, Vector3 to, bool clear)
    {
        var grid = Grid(0.4f, NavFootprint.Box(Vector2.Zero, new(1, 4)));
        Assert.True(grid.IsLineClear(from, to) == clear, name);
        // The answer must not depend on which end the walk over the cells starts from.
        Assert.True(grid.IsLineClear(to, from) == clear, name + " (reversed)");
    }

    [Fact]
    public void A_line_through_the_corner_between_two_diagonal_blocked_cells_is_not_clear()
    {
        // Point obstacles block only their own cell: cells (1, 1) and (2, 2) of a 4×4 grid, touching at (1, 1).
        var grid = NavGrid.Build([NavFootprint.Circle(new(0.75f, 0.75f), 0), NavFootprint.Circle(new(1.25f, 1.25f), 0)],
            0f, 0.5f, new NavArea(Vector2.Zero, new Vector2(2, 2)));
        Assert.False(grid.IsWalkable(1, 1));
        Assert.False(grid.IsWalkable(2, 2));
        Assert.True(grid.IsWalkable(1, 2) && grid.IsWalkable(2, 1));
        // This line satisfies x + z = 2 and meets the blocked cells only at their shared corner
        // (1, 1); the cells on either side of that point are open, yet an agent can't squeeze
        // through.
        Assert.False(grid.IsLineClear(new Vector3(0.3f, 0, 1.7f), new Vector3(1.7f, 0, 0.3f)));
        // A line along the open top row shows that the grid doesn't refuse every line.
        Assert.True(grid.IsLineClear(new Vector3(0.3f, 0, 1.9f), new Vector3(1.9f, 0, 1.9f)));
    }

    [Fact]
    public void The_nearest_open_cell_lies_across_the_nearer_face_of_an_obstacle()
    {
        // A 6×2 box: from just above its middle, open ground is 1.5 away toward +z and 2 toward −z.
        var grid = Grid(0.4f, NavFootprint.Box(Vector2.Zero, new(6, 2)));
        var (x, z) = grid.CellAt(new Vector3(0.1f, 0, 0.2f));
        Assert.True(grid.TryNearestWalkable(x, z, out int ox, out int oz));
        // The start cell is centred at (0.25, 0.25) and the box blocks to z = ±1.4, so the first
        // open centres are 1.75, which is 1.5 away, and -1.75, which is 2 away.
        Assert.Equal(new Vector3(0.25f, 0, 1.75f), grid.CellCenter(ox, oz));

        var full = Grid(0.4f, NavFootprint.Box(Vector2.Zero, new(20, 20)));
        // The box covers the whole grid, so the search ends with false instead of offering a cell
        // outside it.
        Assert.False(full.TryNearestWalkable(x, z, out _, out _));
    }
}
