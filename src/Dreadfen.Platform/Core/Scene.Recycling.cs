namespace Dreadfen.Platform.Core;

/// <summary>The clones of recycling templates that were destroyed, kept for the next clone of each template.</summary>
public sealed partial class Scene
{
    private readonly Dictionary<ObjectTemplate, Stack<GameObject>> _recycled = [];
    private readonly Dictionary<ObjectTemplate, RecycledClone> _firstClones = [];

    // Parked in this frame's destructions; shelved only once the behaviour list has let go of them, so a clone
    // asked for by an OnDestroy of the same frame is built fresh rather than listed twice.
    private readonly List<(ObjectTemplate Template, GameObject Root)> _parked = [];

    internal void Park(ObjectTemplate template, GameObject root) => _parked.Add((template, root));

    private void ShelveParked()
    {
        foreach (var (template, root) in _parked)
        {
            if (!_recycled.TryGetValue(template, out var shelf)) _recycled[template] = shelf = new Stack<GameObject>();
            shelf.Push(root);
        }
        _parked.Clear();
    }

    /// <summary>A kept clone of <paramref name="template"/> brought back as built, or null when none is kept.</summary>
    internal GameObject? TryRevive(ObjectTemplate template)
    {
        if (!_recycled.TryGetValue(template, out var shelf) || !shelf.TryPop(out var root)) return null;
        root.Revive();
        return root;
    }

    /// <summary>Records a recycling template's fresh clone, still being built, as it was built.</summary>
    internal RecycledClone RecordForRecycling(ObjectTemplate template, GameObject root)
    {
        var clone = new RecycledClone(template, root, _unwired, _behaviours, _firstClones.GetValueOrDefault(template));
        if (clone.KeepsOwnCopies) _firstClones.TryAdd(template, clone);
        return clone;
    }

    /// <summary>Lists a revived object again, at the ends of the lists as a new one would be, and wires it with the build.</summary>
    internal void Rejoin(GameObject go)
    {
        _objects.Add(go);
        Retag(go, null, go.Tag);
        _unwired.Add(go);
    }

    private void DropRecycled()
    {
        _recycled.Clear();
        _firstClones.Clear();
        _parked.Clear();
    }
}
