namespace Dreadfen.Platform.Navigation;

/// <summary>
/// The few flow fields in use, keyed by goal cell. A field is computed the first time some agent needs that
/// goal and then shared; when all slots are taken, the least recently used one is refilled. Agents whose goal has
/// no field may borrow the one whose goal lies nearest theirs. Every slot's storage is made at once with the grid,
/// not as new goals come up during the fight.
/// </summary>
internal sealed class FlowFieldCache
{
    private readonly FlowField?[] _fields;
    private readonly long[] _lastUse;
    private readonly CostBuckets _open = new();
    private NavGrid? _grid;
    private long _clock;

    public FlowFieldCache(int capacity)
    {
        _fields = new FlowField?[capacity];
        _lastUse = new long[capacity];
    }

    /// <summary>Fields computed since the cache was made.</summary>
    public long Computations { get; private set; }

    /// <summary>The field leading to <paramref name="goal"/> (a padded index of an open cell of <paramref name="grid"/>).</summary>
    public FlowField Get(NavGrid grid, int goal)
    {
        if (Find(grid, goal) is { } cached) return cached;
        int victim = 0;
        for (int i = 0; i < _fields.Length; i++)
        {
            if (_fields[i] is not { IsComputed: true })
            {
                victim = i;
                break;
            }
            if (_lastUse[i] < _lastUse[victim]) victim = i;
        }
        var refilled = _fields[victim]!; // made with the grid
        refilled.Compute(goal, _open);
        _lastUse[victim] = _clock;
        Computations++;
        return refilled;
    }

    /// <summary>The field leading to <paramref name="goal"/> if one is kept, else null; nothing is computed.</summary>
    public FlowField? Find(NavGrid grid, int goal)
    {
        if (grid != _grid) Reset(grid);
        _clock++;
        for (int i = 0; i < _fields.Length; i++)
        {
            if (_fields[i]?.GoalIndex != goal) continue;
            _lastUse[i] = _clock;
            return _fields[i];
        }
        return null;
    }

    /// <summary>
    /// Of the kept fields, the one whose goal is the fewest world units' walk from <paramref name="goal"/>, if that
    /// walk is at most <paramref name="within"/>; else null. Nothing is computed.
    /// </summary>
    public FlowField? Nearest(NavGrid grid, int goal, float within)
    {
        if (grid != _grid) Reset(grid);
        _clock++;
        int best = -1;
        float bestWalk = within;
        for (int i = 0; i < _fields.Length; i++)
        {
            if (_fields[i] is not { IsComputed: true } field) continue;
            float walk = field.PathLength(goal);
            if (float.IsInfinity(walk) || walk > bestWalk) continue;
            best = i;
            bestWalk = walk;
        }
        if (best < 0) return null;
        _lastUse[best] = _clock;
        return _fields[best];
    }

    /// <summary>
    /// Forgets every way; the next requests compute over <paramref name="grid"/>. A grid rebuilt at the same size (a
    /// door opened, a crate went) keeps the fields' storage, so a rebuild does not make the cache allocate again.
    /// </summary>
    public void Reset(NavGrid? grid)
    {
        _grid = grid;
        for (int i = 0; i < _fields.Length; i++)
            if (grid is null) _fields[i] = null;
            else if (_fields[i]?.Rebind(grid) != true) _fields[i] = new FlowField(grid);
        Array.Clear(_lastUse);
    }
}
