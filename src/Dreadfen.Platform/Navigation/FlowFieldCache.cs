namespace Dreadfen.Platform.Navigation;

/// <summary>
/// The few flow fields in use, keyed by goal cell. A field is computed the first time some agent needs that
/// goal and then shared; when all slots are taken, the least recently used one is refilled.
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
        if (grid != _grid) Reset(grid);
        _clock++;
        int victim = 0;
        for (int i = 0; i < _fields.Length; i++)
        {
            var field = _fields[i];
            if (field is null)
            {
                victim = i;
                break;
            }
            if (field.GoalIndex == goal)
            {
                _lastUse[i] = _clock;
                return field;
            }
            if (_lastUse[i] < _lastUse[victim]) victim = i;
        }
        var refilled = _fields[victim] ??= new FlowField(grid);
        refilled.Compute(goal, _open);
        _lastUse[victim] = _clock;
        Computations++;
        return refilled;
    }

    /// <summary>Forgets every field; the next requests compute over <paramref name="grid"/>.</summary>
    public void Reset(NavGrid? grid)
    {
        _grid = grid;
        Array.Clear(_fields);
        Array.Clear(_lastUse);
    }
}
