namespace Dreadfen.Desktop.UiDraw;

/// <summary>
/// Hands out rectangles of one texture and takes them back. Each request cuts the free rectangle that fits it most
/// tightly in two, then cuts the piece it sits in again, so that what is left stays in two large rectangles; a rectangle
/// given back is merged with its free neighbour from the same cut, and so on up, which undoes the cuts and keeps the
/// space from crumbling over a long session. The nodes of the cuts are made up front: nothing allocates once built.
/// </summary>
public sealed class AtlasAllocator
{
    private enum NodeState : byte { Unused, Free, Taken, Cut }

    private struct Node
    {
        public int X, Y, Width, Height, Parent, First, Second;
        public NodeState State;
    }

    private readonly Node[] _nodes;
    private readonly Stack<int> _unused;
    private readonly int _maxRegions;

    /// <param name="maxRegions">How many rectangles can be held at once; a request past that is refused.</param>
    public AtlasAllocator(int width, int height, int maxRegions)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxRegions, 1);
        Width = width;
        Height = height;
        _maxRegions = maxRegions;
        // A request turns one free node into at most four more; cuts whose pieces are given back in an unlucky order
        // can outlive their rectangle, so there is room for twice that.
        _nodes = new Node[1 + 8 * maxRegions];
        _unused = new Stack<int>(_nodes.Length);
        for (int i = _nodes.Length - 1; i > 0; i--) _unused.Push(i);
        _nodes[0] = new Node { Width = width, Height = height, Parent = -1, State = NodeState.Free };
        FreeArea = (long)width * height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How many rectangles are held.</summary>
    public int Count { get; private set; }

    /// <summary>Pixels not held by any rectangle.</summary>
    public long FreeArea { get; private set; }

    /// <summary>The largest free rectangle's area, in pixels: all of <see cref="FreeArea"/> once everything is given back.</summary>
    public long LargestFreeArea
    {
        get
        {
            long largest = 0;
            foreach (ref readonly var node in _nodes.AsSpan())
                if (node.State == NodeState.Free) largest = Math.Max(largest, (long)node.Width * node.Height);
            return largest;
        }
    }

    /// <summary>A free rectangle of exactly this size, or false when none is left that big (or no node is left to cut).</summary>
    public bool TryAllocate(int width, int height, out AtlasRegion region)
    {
        region = default;
        if (width < 1 || height < 1 || Count == _maxRegions || _unused.Count < 4) return false;
        int best = TightestFit(width, height);
        if (best < 0) return false;

        ref var free = ref _nodes[best];
        int spareRight = free.Width - width, spareBelow = free.Height - height;
        // Cut across the shorter spare side first, so the longer spare side stays one whole rectangle.
        int taken = spareRight <= spareBelow
            ? Cut(Cut(best, height, across: false), width, across: true)
            : Cut(Cut(best, width, across: true), height, across: false);
        _nodes[taken].State = NodeState.Taken;
        Count++;
        FreeArea -= (long)width * height;
        ref var node = ref _nodes[taken];
        region = new AtlasRegion(node.X, node.Y, width, height, taken);
        return true;
    }

    /// <summary>Gives a rectangle back; it must be one this allocator handed out and not yet given back.</summary>
    public void Free(AtlasRegion region)
    {
        ref var node = ref _nodes[region.Node];
        if (node.State != NodeState.Taken || node.X != region.X || node.Y != region.Y || node.Width != region.Width
            || node.Height != region.Height)
            throw new ArgumentException("not a rectangle held by this allocator", nameof(region));
        node.State = NodeState.Free;
        Count--;
        FreeArea += (long)region.Width * region.Height;
        for (int parent = node.Parent; parent >= 0; parent = _nodes[parent].Parent)
        {
            ref var cut = ref _nodes[parent];
            if (_nodes[cut.First].State != NodeState.Free || _nodes[cut.Second].State != NodeState.Free) break;
            Release(cut.First);
            Release(cut.Second);
            cut.State = NodeState.Free;
        }
    }

    /// <summary>The free node whose shorter spare side is the least, ties broken by the longer; -1 when none fits.</summary>
    private int TightestFit(int width, int height)
    {
        int best = -1;
        (int Short, int Long) bestSpare = (int.MaxValue, int.MaxValue);
        for (int i = 0; i < _nodes.Length; i++)
        {
            ref readonly var node = ref _nodes[i];
            if (node.State != NodeState.Free || node.Width < width || node.Height < height) continue;
            int a = node.Width - width, b = node.Height - height;
            var spare = (Math.Min(a, b), Math.Max(a, b));
            if (spare.CompareTo(bestSpare) >= 0) continue;
            (best, bestSpare) = (i, spare);
        }
        return best;
    }

    /// <summary>
    /// Cuts a free node at <paramref name="at"/> pixels from its left (<paramref name="across"/>) or top edge; returns
    /// the near piece, or the node itself when the cut would leave nothing on the far side.
    /// </summary>
    private int Cut(int index, int at, bool across)
    {
        var whole = _nodes[index];
        if ((across ? whole.Width : whole.Height) == at) return index;
        int near = _unused.Pop();
        int far = _unused.Pop();
        _nodes[near] = across
            ? whole with { Width = at, Parent = index }
            : whole with { Height = at, Parent = index };
        _nodes[far] = across
            ? whole with { X = whole.X + at, Width = whole.Width - at, Parent = index }
            : whole with { Y = whole.Y + at, Height = whole.Height - at, Parent = index };
        ref var cut = ref _nodes[index];
        (cut.First, cut.Second, cut.State) = (near, far, NodeState.Cut);
        return near;
    }

    private void Release(int index)
    {
        _nodes[index].State = NodeState.Unused;
        _unused.Push(index);
    }
}

