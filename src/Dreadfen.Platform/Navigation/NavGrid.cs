using System.Numerics;

namespace Dreadfen.Platform.Navigation;

/// <summary>
/// Which square cells of the ground an agent's centre may stand in. A cell is blocked when its centre lies within
/// the inflation radius of an obstacle's footprint. Ground beyond the grid's edge counts as open.
/// Cell (0, 0) has its lower corner at <see cref="Origin"/>; x grows with world x, z with world z.
/// </summary>
public sealed class NavGrid
{
    /// <summary>More cells than this means the area or cell size was given wrongly.</summary>
    private const int MaxCells = 4_000_000;

    // One ring of blocked cells pads the grid, so neighbour walks never test bounds.
    private readonly bool[] _open;
    private readonly float _perCell;
    private readonly byte[] _steps;

    private NavGrid(Vector2 origin, float cellSize, int width, int depth, float inflation)
    {
        Origin = origin;
        CellSize = cellSize;
        _perCell = 1f / cellSize;
        Width = width;
        Depth = depth;
        Inflation = inflation;
        Stride = width + 2;
        _open = new bool[Stride * (depth + 2)];
        _steps = new byte[_open.Length];
    }

    /// <summary>World x and z of the lower corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }
    public float CellSize { get; }

    /// <summary>Cells along world x.</summary>
    public int Width { get; }

    /// <summary>Cells along world z.</summary>
    public int Depth { get; }

    /// <summary>How far from a footprint a cell centre must be to stay open.</summary>
    public float Inflation { get; }

    /// <summary>Row length of the padded cell arrays.</summary>
    internal int Stride { get; }

    /// <summary>Length of the padded cell arrays.</summary>
    internal int PaddedCount => _open.Length;

    /// <summary>
    /// Builds the grid over <paramref name="area"/>, or over the footprints' extent grown by <paramref name="margin"/>,
    /// blocking the cells within <paramref name="agentRadius"/> of any footprint. Cells are blocked within at
    /// least half a cell, so even a thin wall leaves no gap an agent could slip through.
    /// </summary>
    public static NavGrid Build(IReadOnlyList<NavFootprint> obstacles, float agentRadius, float cellSize = 0.5f,
        NavArea? area = null, float margin = 2f)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cell size must be positive.");
        var bounds = area ?? ExtentOf(obstacles).Grow(MathF.Max(0f, margin));
        int width = Math.Max(1, (int)MathF.Ceiling(bounds.Size.X / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling(bounds.Size.Y / cellSize));
        if ((long)width * depth > MaxCells)
            throw new ArgumentException($"A {width}×{depth} grid is too large; give a smaller area or larger cells.");

        float inflation = MathF.Max(MathF.Max(0f, agentRadius), cellSize * 0.5f);
        var grid = new NavGrid(bounds.Min, cellSize, width, depth, inflation);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++) grid._open[grid.IndexOf(x, z)] = true;
        for (int i = 0; i < obstacles.Count; i++) grid.Block(obstacles[i]);
        grid.FindSteps();
        return grid;
    }

    private static NavArea ExtentOf(IReadOnlyList<NavFootprint> obstacles)
    {
        if (obstacles.Count == 0) return new NavArea(Vector2.Zero, Vector2.Zero);
        var (min, max) = obstacles[0].Extent;
        for (int i = 1; i < obstacles.Count; i++)
        {
            var (a, b) = obstacles[i].Extent;
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return new NavArea(min, max);
    }

    private void Block(in NavFootprint footprint)
    {
        var (min, max) = footprint.Extent;
        var reach = new Vector2(Inflation);
        int x0 = Math.Max(0, Coordinate(min.X - reach.X, Origin.X)), x1 = Math.Min(Width - 1, Coordinate(max.X + reach.X, Origin.X));
        int z0 = Math.Max(0, Coordinate(min.Y - reach.Y, Origin.Y)), z1 = Math.Min(Depth - 1, Coordinate(max.Y + reach.Y, Origin.Y));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (footprint.DistanceTo(CellCenter2(x, z)) <= Inflation) _open[IndexOf(x, z)] = false;
    }

    // ---- cells ----

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>True for an open cell and for any cell beyond the grid's edge.</summary>
    public bool IsWalkable(int x, int z) => !Contains(x, z) || _open[IndexOf(x, z)];

    /// <summary>True when the cell under <paramref name="position"/> is open (or beyond the edge).</summary>
    public bool IsWalkable(Vector3 position) => IsWalkable(CellX(position.X), CellZ(position.Z));

    /// <summary>The cell under a world position; may lie beyond the grid.</summary>
    public (int X, int Z) CellAt(Vector3 position) => (CellX(position.X), CellZ(position.Z));

    /// <summary>The centre of a cell at height 0.</summary>
    public Vector3 CellCenter(int x, int z)
    {
        var c = CellCenter2(x, z);
        return new Vector3(c.X, 0f, c.Y);
    }

    /// <summary>
    /// The open cell of the grid nearest to (<paramref name="x"/>, <paramref name="z"/>) (clamped into the grid first),
    /// by distance between centres; false when no cell is open.
    /// </summary>
    public bool TryNearestWalkable(int x, int z, out int openX, out int openZ)
    {
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Depth - 1);
        openX = x;
        openZ = z;
        if (_open[IndexOf(x, z)]) return true;
        int best = int.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        // Rings of growing Chebyshev radius; a ring farther than the best hit so far cannot hold a nearer cell.
        for (int ring = 1; ring <= maxRing && ring * ring < best; ring++)
        {
            for (int dz = -ring; dz <= ring; dz++)
            {
                bool edgeRow = dz == -ring || dz == ring;
                for (int dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    int cx = x + dx, cz = z + dz;
                    int d2 = dx * dx + dz * dz;
                    if (d2 >= best || !Contains(cx, cz) || !_open[IndexOf(cx, cz)]) continue;
                    best = d2;
                    openX = cx;
                    openZ = cz;
                }
            }
        }
        return best != int.MaxValue;
    }

    /// <summary>
    /// True when every cell the segment touches is walkable (a supercover walk: a segment through a cell corner
    /// touches both cells beside it). Heights are ignored.
    /// </summary>
    public bool IsLineClear(Vector3 from, Vector3 to)
    {
        // In cell units relative to the origin, clipped to the grid: beyond the edge all is open.
        float ax = (from.X - Origin.X) * _perCell, az = (from.Z - Origin.Y) * _perCell;
        float bx = (to.X - Origin.X) * _perCell, bz = (to.Z - Origin.Y) * _perCell;
        if (!Clip(ref ax, ref az, ref bx, ref bz)) return true;

        int x = Math.Clamp((int)MathF.Floor(ax), 0, Width - 1), z = Math.Clamp((int)MathF.Floor(az), 0, Depth - 1);
        int endX = Math.Clamp((int)MathF.Floor(bx), 0, Width - 1), endZ = Math.Clamp((int)MathF.Floor(bz), 0, Depth - 1);
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - ax) * deltaX : stepX < 0 ? (ax - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - az) * deltaZ : stepZ < 0 ? (az - z) * deltaZ : float.PositiveInfinity;

        for (int left = Math.Abs(endX - x) + Math.Abs(endZ - z); ; left--)
        {
            if (!_open[IndexOf(x, z)]) return false;
            if (left <= 0 || (x == endX && z == endZ)) return true;
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a corner: the two cells beside it are touched too.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                left--;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!Contains(x, z)) return true;
        }
    }

    /// <summary>Liang–Barsky clip of a segment in cell units to the grid's rectangle; false when it misses.</summary>
    private bool Clip(ref float ax, ref float az, ref float bx, ref float bz)
    {
        float t0 = 0f, t1 = 1f, dx = bx - ax, dz = bz - az;
        if (!ClipEdge(-dx, ax, ref t0, ref t1) || !ClipEdge(dx, Width - ax, ref t0, ref t1)
            || !ClipEdge(-dz, az, ref t0, ref t1) || !ClipEdge(dz, Depth - az, ref t0, ref t1)) return false;
        float sx = ax, sz = az;
        ax = sx + dx * t0;
        az = sz + dz * t0;
        bx = sx + dx * t1;
        bz = sz + dz * t1;
        return true;
    }

    private static bool ClipEdge(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f) return q >= 0f;
        float t = q / p;
        if (p < 0f)
        {
            if (t > t1) return false;
            if (t > t0) t0 = t;
        }
        else
        {
            if (t < t0) return false;
            if (t < t1) t1 = t;
        }
        return true;
    }

    // ---- padded indices, for the flow fields ----

    // Steps to the eight neighbours in pairs of opposites (k ^ 1): +x, −x, +z, −z, (+x+z), (−x−z), (−x+z), (+x−z).
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, -1, -1, 1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    internal int IndexOf(int x, int z) => (z + 1) * Stride + x + 1;

    /// <summary>The padded-index offset of step <paramref name="k"/>.</summary>
    internal int StepOffset(int k) => StepX[k] + StepZ[k] * Stride;

    /// <summary>
    /// Bit k set when step k from the cell of padded index <paramref name="index"/> may be taken: into an open cell,
    /// and on a diagonal with both cells beside it open too, so no step cuts a corner. Worked out once, as the grid
    /// never changes; flow fields read it for every cell they reach.
    /// </summary>
    internal int StepsAt(int index) => _steps[index];

    private void FindSteps()
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int cell = IndexOf(x, z), steps = 0;
                for (int k = 0; k < 8; k++)
                {
                    if (!_open[cell + StepOffset(k)]) continue;
                    if (k >= 4 && (!_open[cell + StepX[k]] || !_open[cell + StepZ[k] * Stride])) continue;
                    steps |= 1 << k;
                }
                _steps[cell] = (byte)steps;
            }
    }

    /// <summary>The padded index of the grid cell nearest to a world position (clamped into the grid).</summary>
    internal int ClampedIndexAt(Vector3 position) =>
        IndexOf(Math.Clamp(CellX(position.X), 0, Width - 1), Math.Clamp(CellZ(position.Z), 0, Depth - 1));

    /// <summary>Cells per world unit.</summary>
    internal float PerCell => _perCell;

    internal int CellX(float worldX) => Coordinate(worldX, Origin.X);

    internal int CellZ(float worldZ) => Coordinate(worldZ, Origin.Y);

    private int Coordinate(float world, float origin)
    {
        float c = MathF.Floor((world - origin) * _perCell);
        return c < -1e6f ? -1_000_000 : c > 1e6f ? 1_000_000 : (int)c;
    }

    internal Vector2 CellCenter2(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);
}
