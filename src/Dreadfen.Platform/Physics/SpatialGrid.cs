using System.Numerics;
using System.Runtime.InteropServices;

namespace Dreadfen.Platform.Physics;

/// <summary>
/// A uniform hash grid over the ground plane (x, z): each collider is filed under every cell its bounds touch,
/// except very large ones (ground, wide zones), which every query tests. Cells are kept once made, so a warm
/// world files and queries without allocating.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    /// <summary>A collider touching more cells than this goes to the large list.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>Cell coordinates are clamped here so stray far-away bounds cannot overflow.</summary>
    private const int CellLimit = 1 << 20;

    private readonly float _inverse = 1f / cellSize;
    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _large = [];
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;
    private int _stamp;

    public float CellSize { get; } = cellSize;

    /// <summary>Files the collider under the cells of its current shape, moving it only when they changed.</summary>
    public void Place(Collider c)
    {
        var cells = CellsOf(c.Shape);
        if (cells.SameAs(c.Cells)) return;
        Remove(c);
        c.Cells = cells;
        if (cells.Large)
        {
            _large.Add(c);
            return;
        }
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        for (int z = cells.MinZ; z <= cells.MaxZ; z++)
        {
            ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, Key(x, z), out _);
            (list ??= []).Add(c);
        }
        _minX = Math.Min(_minX, cells.MinX);
        _minZ = Math.Min(_minZ, cells.MinZ);
        _maxX = Math.Max(_maxX, cells.MaxX);
        _maxZ = Math.Max(_maxZ, cells.MaxZ);
    }

    public void Remove(Collider c)
    {
        var cells = c.Cells;
        if (!cells.Placed) return;
        c.Cells = default;
        if (cells.Large)
        {
            _large.Remove(c);
            return;
        }
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            if (_cells.TryGetValue(Key(x, z), out var list)) SwapRemove(list, c);
    }

    /// <summary>Adds every collider whose bounds touch [min, max] to <paramref name="into"/>, each once, in no set order.</summary>
    public void Gather(Vector3 min, Vector3 max, List<Collider> into)
    {
        int stamp = ++_stamp;
        foreach (var c in _large)
            if (c.Shape.BoundsOverlap(min, max)) into.Add(c);
        int x0 = Math.Max(Cell(min.X), _minX), x1 = Math.Min(Cell(max.X), _maxX);
        int z0 = Math.Max(Cell(min.Z), _minZ), z1 = Math.Min(Cell(max.Z), _maxZ);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
            foreach (var c in list)
            {
                if (c.QueryStamp == stamp) continue;
                c.QueryStamp = stamp;
                if (c.Shape.BoundsOverlap(min, max)) into.Add(c);
            }
        }
    }

    /// <summary>
    /// Nearest entry of the ray into an accepted collider within <paramref name="maxDistance"/>. Walks the cells
    /// under the ray in order and stops once the best hit lies before the cell being left.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        int stamp = ++_stamp;
        var best = new Nearest(maxDistance);
        foreach (var c in _large) best.Test(c, origin, dir, layerMask, hitTriggers);
        if (_minX <= _maxX) WalkCells(origin, dir, stamp, layerMask, hitTriggers, ref best);
        if (best.Collider is null)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(best.Collider, origin + dir * best.Distance, best.Normal, best.Distance);
        return true;
    }

    private void WalkCells(Vector3 origin, Vector3 dir, int stamp, int layerMask, bool hitTriggers, ref Nearest best)
    {
        // Clip the ray to the occupied rectangle of cells.
        float tEnter = 0f, tExit = best.Distance;
        if (!Clip(origin.X, dir.X, _minX * CellSize, (_maxX + 1) * CellSize, ref tEnter, ref tExit)
            || !Clip(origin.Z, dir.Z, _minZ * CellSize, (_maxZ + 1) * CellSize, ref tEnter, ref tExit))
            return;

        var start = origin + dir * tEnter;
        int x = Math.Clamp(Cell(start.X), _minX, _maxX), z = Math.Clamp(Cell(start.Z), _minZ, _maxZ);
        int stepX = dir.X > 0f ? 1 : -1, stepZ = dir.Z > 0f ? 1 : -1;
        float nextX = dir.X == 0f ? float.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * CellSize - origin.X) / dir.X;
        float nextZ = dir.Z == 0f ? float.PositiveInfinity : ((z + (stepZ > 0 ? 1 : 0)) * CellSize - origin.Z) / dir.Z;
        float deltaX = dir.X == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        float deltaZ = dir.Z == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);

        while (true)
        {
            if (_cells.TryGetValue(Key(x, z), out var list))
            {
                foreach (var c in list)
                {
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    best.Test(c, origin, dir, layerMask, hitTriggers);
                }
            }
            float leave = MathF.Min(nextX, nextZ);
            if (best.Distance <= leave || leave > tExit) return;
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                if (x < _minX || x > _maxX) return;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                if (z < _minZ || z > _maxZ) return;
            }
        }
    }

    private static bool Clip(float origin, float dir, float min, float max, ref float tEnter, ref float tExit)
    {
        if (dir == 0f) return origin >= min && origin <= max;
        float a = (min - origin) / dir, b = (max - origin) / dir;
        if (a > b) (a, b) = (b, a);
        tEnter = MathF.Max(tEnter, a);
        tExit = MathF.Min(tExit, b);
        return tEnter <= tExit;
    }

    private GridCells CellsOf(in WorldShape s)
    {
        var cells = new GridCells
        {
            Placed = true,
            MinX = Cell(s.Min.X),
            MinZ = Cell(s.Min.Z),
            MaxX = Cell(s.Max.X),
            MaxZ = Cell(s.Max.Z),
        };
        cells.Large = (long)(cells.MaxX - cells.MinX + 1) * (cells.MaxZ - cells.MinZ + 1) > MaxCellsPerCollider;
        return cells;
    }

    private int Cell(float coordinate)
    {
        float cell = MathF.Floor(coordinate * _inverse);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -CellLimit, CellLimit);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = list.IndexOf(c);
        if (i < 0) return;
        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }

    /// <summary>The best ray hit so far; its distance starts at the ray's length limit.</summary>
    private struct Nearest(float maxDistance)
    {
        public float Distance = maxDistance;
        public Collider? Collider;
        public Vector3 Normal;

        public void Test(Collider c, Vector3 origin, Vector3 dir, int layerMask, bool hitTriggers)
        {
            if ((layerMask & (1 << c.Layer)) == 0 || (c.IsTrigger && !hitTriggers)) return;
            if (!ShapeQueries.Raycast(c.Shape, origin, dir, out float t, out var normal) || t > Distance) return;
            if (Collider is not null && t == Distance && c.Id > Collider.Id) return; // ties go to the older collider
            Distance = t;
            Collider = c;
            Normal = normal;
        }
    }
}
