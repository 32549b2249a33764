using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dreadfen.Platform.Navigation;

/// <summary>
/// Shortest ways over one <see cref="NavGrid"/> to one goal cell: for every open cell its path cost and the
/// neighbour to step to. Eight neighbours; a diagonal step needs both cells beside it open, so no path cuts a
/// corner. Every agent heading for the same cell reads the same field.
/// </summary>
internal sealed class FlowField
{
    // Step costs in tenths of a cell: straight 10, diagonal 14 (√2 ≈ 1.4).
    private const int StraightCost = 10, DiagonalCost = 14;
    internal const byte AtGoal = 8, Unreached = 255;

    private static readonly Vector2[] Heading = BuildHeadings();

    private readonly int[] _cost;
    private readonly byte[] _next;
    private readonly int[] _offset = new int[8];

    internal FlowField(NavGrid grid)
    {
        _cost = new int[grid.PaddedCount];
        _next = new byte[grid.PaddedCount];
        Grid = grid;
        Rebind(grid);
    }

    public NavGrid Grid { get; private set; }

    /// <summary>Padded index of the goal cell; -1 until the field is computed over its grid.</summary>
    internal int GoalIndex { get; private set; } = -1;

    /// <summary>True once <see cref="Compute"/> has filled the field over its current grid.</summary>
    internal bool IsComputed => GoalIndex >= 0;

    /// <summary>
    /// Moves the field over to <paramref name="grid"/>, a rebuilt grid of the same size, keeping its storage; it
    /// holds no way until it is computed again. False, and nothing changed, when the sizes differ.
    /// </summary>
    internal bool Rebind(NavGrid grid)
    {
        if (grid.PaddedCount != _cost.Length) return false;
        Grid = grid;
        GoalIndex = -1;
        for (int k = 0; k < 8; k++) _offset[k] = grid.StepOffset(k);
        return true;
    }

    /// <summary>Fills the field for the open cell <paramref name="goal"/> (a padded index).</summary>
    /// <remarks>
    /// Compiled optimised from the first call: a mission computes its first fields within its first second, when
    /// the rest of the code is still being compiled, and the unoptimised search cost a short run a third of its time.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Compute(int goal, CostBuckets open)
    {
        GoalIndex = goal;
        Array.Fill(_cost, int.MaxValue);
        Array.Fill(_next, Unreached);
        _cost[goal] = 0;
        _next[goal] = AtGoal;
        open.Push(0, goal);
        for (int cost = 0; open.Pending > 0; cost++)
        {
            foreach (int cell in open.Bucket(cost))
                if (_cost[cell] == cost) Relax(cell, cost, open);
            open.ClearBucket(cost);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Relax(int cell, int cost, CostBuckets open)
    {
        // The steps in order of k, so ties between equal costs fall as they always have.
        for (int steps = Grid.StepsAt(cell); steps != 0; steps &= steps - 1)
        {
            int k = BitOperations.TrailingZeroCount(steps);
            int n = cell + _offset[k];
            int reached = cost + (k < 4 ? StraightCost : DiagonalCost);
            if (reached >= _cost[n]) continue;
            _cost[n] = reached;
            _next[n] = (byte)(k ^ 1); // from n, the way back toward this cell
            open.Push(reached, n);
        }
    }

    /// <summary>True when the cell has a way to the goal (the goal cell included).</summary>
    public bool Reaches(int x, int z) => Grid.Contains(x, z) && _next[Grid.IndexOf(x, z)] != Unreached;

    /// <summary>Path length in world units from the cell nearest <paramref name="position"/> to the goal cell; infinite when cut off.</summary>
    public float PathLength(Vector3 position) => PathLength(Grid.ClampedIndexAt(position));

    /// <summary>Path length in world units from the cell at padded index <paramref name="cell"/>.</summary>
    internal float PathLength(int cell)
    {
        int cost = _cost[cell];
        return cost == int.MaxValue ? float.PositiveInfinity : cost * (Grid.CellSize / StraightCost);
    }

    /// <summary>What the field says at the cell of padded index <paramref name="cell"/>: a step, the goal, or nothing.</summary>
    internal byte NextAt(int cell) => _next[cell];

    /// <summary>
    /// The unit direction to walk at <paramref name="position"/>: the steps of the four nearest cell centres blended
    /// by distance, so agents turn smoothly instead of in 45° jerks. Zero in the goal cell and where no way leads.
    /// </summary>
    public Vector2 DirectionAt(Vector3 position)
    {
        var grid = Grid;
        float gx = (position.X - grid.Origin.X) * grid.PerCell - 0.5f;
        float gz = (position.Z - grid.Origin.Y) * grid.PerCell - 0.5f;
        int x0 = (int)MathF.Floor(gx), z0 = (int)MathF.Floor(gz);
        float tx = Math.Clamp(gx - x0, 0f, 1f), tz = Math.Clamp(gz - z0, 0f, 1f);
        var blend = Sample(x0, z0, (1 - tx) * (1 - tz)) + Sample(x0 + 1, z0, tx * (1 - tz))
            + Sample(x0, z0 + 1, (1 - tx) * tz) + Sample(x0 + 1, z0 + 1, tx * tz);
        if (blend.LengthSquared() > 0.01f) return Vector2.Normalize(blend);
        // Steps that cancel out (where ways part round an obstacle): keep to the own cell's.
        byte own = _next[grid.ClampedIndexAt(position)];
        return own < AtGoal ? Heading[own] : Vector2.Zero;
    }

    private Vector2 Sample(int x, int z, float weight)
    {
        if (weight <= 0f) return Vector2.Zero;
        x = Math.Clamp(x, 0, Grid.Width - 1);
        z = Math.Clamp(z, 0, Grid.Depth - 1);
        byte next = _next[Grid.IndexOf(x, z)];
        return next < AtGoal ? Heading[next] * weight : Vector2.Zero;
    }

    private static Vector2[] BuildHeadings()
    {
        var headings = new Vector2[8];
        for (int k = 0; k < 8; k++) headings[k] = Vector2.Normalize(new Vector2(NavGrid.StepX[k], NavGrid.StepZ[k]));
        return headings;
    }
}
