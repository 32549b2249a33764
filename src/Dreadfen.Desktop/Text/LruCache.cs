namespace Dreadfen.Desktop.Text;

/// <summary>A bounded map that drops the least recently used entry when full. Lookups of present keys, and additions once it is full, allocate nothing.</summary>
internal sealed class LruCache<TKey, TValue>
    where TKey : notnull
{
    private readonly int _capacity;
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _nodes;
    private readonly LinkedList<(TKey Key, TValue Value)> _recency = new(); // most recent first

    public LruCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
        _nodes = new Dictionary<TKey, LinkedListNode<(TKey, TValue)>>(capacity);
    }

    /// <summary>Called with each entry pushed out by <see cref="Add"/>.</summary>
    public Action<TValue>? Evicted { get; set; }

    public int Count => _nodes.Count;

    /// <summary>The values held, most recently used first.</summary>
    public IEnumerable<TValue> Values => _recency.Select(node => node.Value);

    public bool TryGet(TKey key, out TValue value)
    {
        if (!_nodes.TryGetValue(key, out var node))
        {
            value = default!;
            return false;
        }
        _recency.Remove(node);
        _recency.AddFirst(node);
        value = node.Value.Value;
        return true;
    }

    /// <summary>Adds a key that is not yet present, as the most recently used.</summary>
    public void Add(TKey key, TValue value)
    {
        if (_nodes.Count < _capacity)
        {
            _nodes.Add(key, _recency.AddFirst((key, value)));
            return;
        }
        // The oldest entry's node carries the new one, so a full cache takes new keys without allocating.
        var oldest = _recency.Last!;
        _recency.RemoveLast();
        _nodes.Remove(oldest.Value.Key);
        Evicted?.Invoke(oldest.Value.Value);
        oldest.Value = (key, value);
        _recency.AddFirst(oldest);
        _nodes.Add(key, oldest);
    }
}
