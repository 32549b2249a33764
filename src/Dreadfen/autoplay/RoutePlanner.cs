using System.Numerics;
using Dreadfen.Platform.Navigation;

namespace Dreadfen.autoplay;

/// <summary>
/// The way round cover to a goal, as a player reads it off the arena's walls: straight at it when nothing stands
/// between, otherwise along the shortest walk over the open ground to the farthest point of it in plain view.
/// </summary>
public sealed class RoutePlanner(NavigationWorld navigation)
{
    private const float Straight = 1, Diagonal = 1.41421356f, NearEnough = 2.5f;
    private static readonly (int X, int Z, float Cost)[] Steps =
        [(1, 0, Straight), (-1, 0, Straight), (0, 1, Straight), (0, -1, Straight),
         (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal)];

    private readonly List<Vector3> _path = [];
    private readonly PriorityQueue<int, float> _open = new();
    private float[] _cost = [];
    private int[] _from = [];
    private (int X, int Z) _goalCell = (int.MinValue, 0);

    /// <summary>Where to walk now on the way from <paramref name="from"/> to <paramref name="goal"/>.</summary>
    public Vector3 Toward(Vector3 from, Vector3 goal)
    {
        var grid = navigation.Grid;
        // Close by, or in plain view, the goal is walked at straight (it may stand where no open ground is, by a pillar).
        if (Vector3.Distance(from, goal) < NearEnough || grid.IsLineClear(from, goal)) return goal;
        var cell = grid.CellAt(goal);
        if (cell != _goalCell || _path.Count == 0) Plan(grid, from, goal);
        // The farthest point of the path in plain view; the path is kept from there on.
        for (int i = _path.Count - 1; i >= 0; i--)
        {
            if (!grid.IsLineClear(from, _path[i])) continue;
            _path.RemoveRange(0, i);
            return _path[0];
        }
        Plan(grid, from, goal); // pushed off the path: find a new one
        return _path.Count > 1 ? _path[1] : goal;
    }

    private void Plan(NavGrid grid, Vector3 from, Vector3 goal)
    {
        _path.Clear();
        _goalCell = grid.CellAt(goal);
        int width = grid.Width, size = width * grid.Depth;
        if (!grid.TryNearestWalkable(_goalCell.X, _goalCell.Z, out int gx, out int gz)) return;
        var (sx, sz) = grid.CellAt(from);
        if (!grid.TryNearestWalkable(sx, sz, out sx, out sz)) return;
        if (_cost.Length != size)
        {
            _cost = new float[size];
            _from = new int[size];
        }
        Array.Fill(_cost, float.PositiveInfinity);
        _open.Clear();
        int start = sz * width + sx, end = gz * width + gx;
        _cost[start] = 0;
        _from[start] = -1;
        _open.Enqueue(start, 0);
        while (_open.TryDequeue(out int at, out _))
        {
            if (at == end) break;
            int x = at % width, z = at / width;
            foreach (var (dx, dz, step) in Steps)
            {
                int nx = x + dx, nz = z + dz;
                if (!grid.Contains(nx, nz) || !grid.IsWalkable(nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz))) continue;
                int next = nz * width + nx;
                float cost = _cost[at] + step;
                if (cost >= _cost[next]) continue;
                _cost[next] = cost;
                _from[next] = at;
                _open.Enqueue(next, cost + MathF.Sqrt((nx - gx) * (nx - gx) + (nz - gz) * (nz - gz)));
            }
        }
        if (float.IsPositiveInfinity(_cost[end])) return;
        for (int at = end; at != -1; at = _from[at]) _path.Add(grid.CellCenter(at % width, at / width));
        _path.Reverse();
    }
}
