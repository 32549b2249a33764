using System.Runtime.CompilerServices;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// A bounded map that drops the least recently used entry when full. Lookups of present keys, and additions once it is
/// full, allocate nothing. Values are reachable by reference, so a struct value can be filled in place.
/// </summary>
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
        ref var found = ref GetRef(key, out bool exists);
        value = exists ? found : default!;
        return exists;
    }

    /// <summary>
    /// The value of <paramref name="key"/>, made the most recently used; when the key is absent, a null reference and
    /// <paramref name="exists"/> false. The reference holds until the next <see cref="Add"/>.
    /// </summary>
    public ref TValue GetRef(TKey key, out bool exists)
    {
        exists = _nodes.TryGetValue(key, out var node);
        if (!exists)
            return ref Unsafe.NullRef<TValue>();
        _recency.Remove(node!);
        _recency.AddFirst(node!);
        return ref node!.ValueRef.Value;
    }

    /// <summary>Adds a key that is not yet present, as the most recently used; returns its value by reference.</summary>
    public ref TValue Add(TKey key, TValue value)
    {
        if (_nodes.Count < _capacity)
        {
            var node = _recency.AddFirst((key, value));
            _nodes.Add(key, node);
            return ref node.ValueRef.Value;
        }
        // The oldest entry's node carries the new one, so a full cache takes new keys without allocating.
        var oldest = _recency.Last!;
        _recency.RemoveLast();
        _nodes.Remove(oldest.Value.Key);
        Evicted?.Invoke(oldest.Value.Value);
        oldest.Value = (key, value);
        _recency.AddFirst(oldest);
        _nodes.Add(key, oldest);
        return ref oldest.ValueRef.Value;
    }
}
