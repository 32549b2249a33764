namespace Dreadfen.Platform.Navigation;

/// <summary>
/// The open list of a Dijkstra search whose step costs are small integers: one bucket per cost modulo
/// <see cref="Span"/>, so pushing and popping cost O(1). Grown once, then reused without garbage.
/// </summary>
internal sealed class CostBuckets
{
    /// <summary>Must exceed the largest step cost.</summary>
    public const int Span = 16;

    private readonly int[][] _cells = new int[Span][];
    private readonly int[] _counts = new int[Span];

    public CostBuckets()
    {
        for (int i = 0; i < Span; i++) _cells[i] = new int[64];
    }

    /// <summary>Entries waiting in all buckets.</summary>
    public int Pending { get; private set; }

    public void Push(int cost, int cell)
    {
        int b = cost & (Span - 1);
        if (_counts[b] == _cells[b].Length) Array.Resize(ref _cells[b], _cells[b].Length * 2);
        _cells[b][_counts[b]++] = cell;
        Pending++;
    }

    /// <summary>The entries of <paramref name="cost"/>'s bucket; nothing is pushed into it while it is read.</summary>
    public ReadOnlySpan<int> Bucket(int cost)
    {
        int b = cost & (Span - 1);
        return _cells[b].AsSpan(0, _counts[b]);
    }

    public void ClearBucket(int cost)
    {
        int b = cost & (Span - 1);
        Pending -= _counts[b];
        _counts[b] = 0;
    }
}
