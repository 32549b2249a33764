using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Platform.Core;

/// <summary>
/// A recycling template's clone as it was built: its objects in the order they were made, each with its place in
/// the graph and its authored state, every component and material as built (shared with the template's first
/// clone when it was built the same way). Reviving lists the objects and behaviours in the same order as the
/// first build did, so ids and update order come out the same. A part destroyed on its own, or one that left the graph (an enemy's point label), is kept when it
/// goes, and the clone is kept once all of it is; anything added to the graph spoils it.
/// </summary>
internal sealed class RecycledClone : IPartMap
{
    internal readonly record struct Authored(GameObject Object, Transform? Parent, Transform[] Children, bool Active,
        string Name, int Layer, string Tag, Vector3 Position, Quaternion Rotation, Vector3 Scale);

    private readonly Authored[] _objects;
    private readonly bool[] _parked;
    private readonly Component[] _live;
    private readonly Material[] _liveMaterials;
    // Every object, transform, component and material of the clone, in one order for all clones of the template.
    private readonly object[] _parts;
    // As built: the template's first clone keeps copies of its own; a later clone built the same way shares them,
    // and its references to parts are mapped through the first clone's index of its parts.
    private readonly Component[] _built;
    private readonly Material[] _builtMaterials;
    private readonly RecycledClone? _first;
    private readonly Dictionary<object, int>? _partIndex;
    private RecycledClone? _matching;
    private int _parkedCount;
    private bool _spoiled;

    // built: the objects of the build that is making the clone, in the order they were made. The arrays are
    // counted out first and made at their size: a fresh clone of a recycling template should cost little more.
    public RecycledClone(ObjectTemplate template, GameObject root, List<GameObject> built, List<Behaviour> behaviours, RecycledClone? first)
    {
        Template = template;
        Root = root;
        int objectCount = 0, componentCount = 0, materialCount = 0;
        foreach (var go in built)
            if (IsPart(go))
            {
                objectCount++;
                componentCount += go.Components.Count;
            }
        _objects = new Authored[objectCount];
        _parked = new bool[objectCount];
        _live = new Component[componentCount];
        int o = 0, c = 0;
        foreach (var go in built)
        {
            if (!IsPart(go)) continue;
            _objects[o++] = Author(go);
            var parts = go.Components;
            for (int i = 0; i < parts.Count; i++)
            {
                if (parts[i] is Behaviour) continue;
                _live[c++] = parts[i];
                if (parts[i] is Renderer) materialCount++;
            }
        }
        // Behaviours in the order they were listed, which is their update order.
        foreach (var b in behaviours)
            if (IsPart(b.GameObject)) _live[c++] = b;

        var materials = new Material[materialCount];
        int m = 0;
        foreach (var live in _live)
            if (live is Renderer { Material: var material } && Array.IndexOf(materials, material, 0, m) < 0) materials[m++] = material;
        _liveMaterials = materials[..m];

        _parts = new object[objectCount * 2 + componentCount + m];
        int p = 0;
        foreach (var authored in _objects) _parts[p++] = authored.Object;
        foreach (var authored in _objects) _parts[p++] = authored.Object.Transform;
        foreach (var live in _live) _parts[p++] = live;
        foreach (var material in _liveMaterials) _parts[p++] = material;

        if (first is not null && BuiltLike(first))
        {
            _first = first;
            _built = first._built;
            _builtMaterials = first._builtMaterials;
            return;
        }
        _built = Array.ConvertAll(_live, live => live.CopyAsBuilt());
        _builtMaterials = Array.ConvertAll(_liveMaterials, material => material.CopyAsBuilt());
        _partIndex = new Dictionary<object, int>(_parts.Length, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < _parts.Length; i++) _partIndex[_parts[i]] = i;
    }

    /// <summary>True for a clone that keeps its own copies as built (the template's first, or one built otherwise).</summary>
    public bool KeepsOwnCopies => _partIndex is not null;

    /// <summary>True when this clone was built as <paramref name="first"/> was: the same parts, holding the same things.</summary>
    private bool BuiltLike(RecycledClone first)
    {
        if (first._partIndex is null || first._parts.Length != _parts.Length) return false;
        for (int i = 0; i < _parts.Length; i++)
            if (first._parts[i].GetType() != _parts[i].GetType()) return false;
        _matching = first;
        try
        {
            for (int i = 0; i < _live.Length; i++)
                if (!FieldCopier.Matches(first._built[i], _live[i], this)) return false;
            for (int i = 0; i < _liveMaterials.Length; i++)
                if (!first._builtMaterials[i].SameAs(_liveMaterials[i])) return false;
            return true;
        }
        finally { _matching = null; }
    }

    /// <summary>A part of the template's first clone becomes the same part of this one.</summary>
    object? IPartMap.Map(object? value)
    {
        var first = _first ?? _matching;
        return value is not null && first!._partIndex!.TryGetValue(value, out int index) ? _parts[index] : value;
    }

    public ObjectTemplate Template { get; }
    public GameObject Root { get; }

    /// <summary>
    /// Takes a destroyed part out of play and keeps it, or returns false for an ordinary teardown. The whole
    /// clone goes on its scene's shelf once every part is kept.
    /// </summary>
    public bool TryKeep(GameObject part)
    {
        if (_spoiled) return false;
        if (part == Root ? !CanKeepRoot() : !IsAllParts(part))
        {
            _spoiled = true;
            return false;
        }
        part.TearDownKept();
        part.Transform.DetachFromParent();
        if (_parkedCount == _objects.Length)
        {
            Array.Clear(_parked);
            _parkedCount = 0;
            Root.Scene.Park(Template, Root);
        }
        return true;
    }

    internal void MarkKept(GameObject part)
    {
        int index = 0;
        while (_objects[index].Object != part) index++;
        if (_parked[index]) return;
        _parked[index] = true;
        _parkedCount++;
    }

    public void Restore()
    {
        foreach (var authored in _objects) authored.Object.Restore(authored);
        foreach (var authored in _objects) authored.Object.Transform.RestoreHierarchy(authored.Parent, authored.Children);
        IPartMap? map = _first is null ? null : this;
        for (int i = 0; i < _live.Length; i++) _live[i].Restore(_built[i], map);
        for (int i = 0; i < _liveMaterials.Length; i++) _liveMaterials[i].RestoreFrom(_builtMaterials[i]);
    }

    private bool IsAllParts(GameObject go)
    {
        if (go.Kept != this) return false;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!IsAllParts(children[i].GameObject)) return false;
        return true;
    }

    /// <summary>Every part is either kept already, out on its own, or still in its place under the root, and nothing else is.</summary>
    private bool CanKeepRoot()
    {
        int inPlace = 0;
        for (int i = 0; i < _objects.Length; i++)
        {
            var part = _objects[i].Object;
            if (part == Root || _parked[i]) continue;
            if (!part.IsAlive) return false;
            if (part.Transform.Parent is null) continue; // keeps itself when it goes
            if (part.IsDestroying || part.Transform.Parent != _objects[i].Parent) return false;
            inPlace++;
        }
        return Count(Root) == inPlace + 1;
    }

    private static Authored Author(GameObject go)
    {
        var t = go.Transform;
        return new Authored(go, t.Parent, [.. t.Children], go.ActiveSelf, go.Name, go.Layer, go.Tag,
            t.LocalPosition, t.LocalRotation, t.LocalScale);
    }

    private bool IsPart(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t == Root.Transform) return true;
        return false;
    }

    private static int Count(GameObject go)
    {
        int count = 1;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) count += Count(children[i].GameObject);
        return count;
    }
}
