using System.Runtime.CompilerServices;

namespace Dreadfen.Desktop.Text;

/// <summary>
/// A bounded map that drops the least recently used entry when full. Its nodes are all made up front, so lookups and
/// additions allocate nothing. Values are reachable by reference, so a struct value can be filled in place.
/// </summary>
internal sealed class LruCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _nodes;
    private readonly LinkedList<(TKey Key, TValue Value)> _recency = new(); // most recent first
    private readonly Stack<LinkedListNode<(TKey Key, TValue Value)>> _unused;

    public LruCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _nodes = new Dictionary<TKey, LinkedListNode<(TKey, TValue)>>(capacity);
        _unused = new Stack<LinkedListNode<(TKey, TValue)>>(capacity);
        for (int i = 0; i < capacity; i++) _unused.Push(new LinkedListNode<(TKey, TValue)>(default));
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
        if (_unused.TryPop(out var node))
        {
            node.Value = (key, value);
            _recency.AddFirst(node);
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
