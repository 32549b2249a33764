using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Platform.Core;

/// <summary>
/// A recycling template's clone as it was built: its objects in the order they were made, each with its place in
/// the graph and its authored state, a copy of every component as built, and its materials' properties. Reviving
/// lists the objects and behaviours in the same order as the first build did, so ids and update order come out
/// the same. A part destroyed on its own, or one that left the graph (an enemy's point label), is kept when it
/// goes, and the clone is kept once all of it is; anything added to the graph spoils it.
/// </summary>
internal sealed class RecycledClone
{
    internal readonly record struct Authored(GameObject Object, Transform? Parent, Transform[] Children, bool Active,
        string Name, int Layer, string Tag, Vector3 Position, Quaternion Rotation, Vector3 Scale);

    private readonly Authored[] _objects;
    private readonly bool[] _parked;
    private readonly (Component Live, Component Built)[] _components;
    private readonly (Material Live, Material Built)[] _materials;
    private int _parkedCount;
    private bool _spoiled;

    // built: the objects of the build that is making the clone, in the order they were made. The arrays are
    // counted out first and made at their size: a fresh clone of a recycling template should cost little more.
    public RecycledClone(ObjectTemplate template, GameObject root, List<GameObject> built, List<Behaviour> behaviours)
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
        _components = new (Component, Component)[componentCount];
        int o = 0, c = 0;
        foreach (var go in built)
        {
            if (!IsPart(go)) continue;
            _objects[o++] = Author(go);
            var parts = go.Components;
            for (int i = 0; i < parts.Count; i++)
            {
                if (parts[i] is Behaviour) continue;
                _components[c++] = (parts[i], parts[i].CopyAsBuilt());
                if (parts[i] is Renderer) materialCount++;
            }
        }
        // Behaviours in the order they were listed, which is their update order.
        foreach (var b in behaviours)
            if (IsPart(b.GameObject)) _components[c++] = (b, b.CopyAsBuilt());

        var materials = new (Material, Material)[materialCount];
        int m = 0;
        foreach (var (live, _) in _components)
            if (live is Renderer { Material: var material } && !Known(materials.AsSpan(0, m), material))
                materials[m++] = (material, material.CopyAsBuilt());
        _materials = materials[..m];

        static bool Known(ReadOnlySpan<(Material Live, Material)> known, Material material)
        {
            foreach (var (live, _) in known)
                if (live == material) return true;
            return false;
        }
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
        foreach (var (live, built) in _components) live.Restore(built);
        foreach (var (live, built) in _materials) live.RestoreFrom(built);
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
