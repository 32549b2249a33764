using System.Numerics;

namespace Dreadfen.Platform.Core;

/// <summary>A recycling template's clone as it was built: every object of its graph with its authored state, parents first.</summary>
internal sealed class RecycledClone
{
    internal readonly record struct Authored(GameObject Object, bool Active, string Name, int Layer, string Tag,
        Vector3 Position, Quaternion Rotation, Vector3 Scale);

    private readonly Authored[] _graph;

    public RecycledClone(ObjectTemplate template, GameObject root)
    {
        Template = template;
        var objects = new List<Authored>();
        Record(root, objects);
        _graph = [.. objects];
    }

    public ObjectTemplate Template { get; }

    /// <summary>True when the graph is the one built: nothing added, taken away or destroyed on its own.</summary>
    public bool IsIntact(GameObject root)
    {
        int index = 0;
        return Matches(root, ref index) && index == _graph.Length;
    }

    public void Restore()
    {
        foreach (var authored in _graph) authored.Object.Restore(authored);
    }

    private bool Matches(GameObject go, ref int index)
    {
        if (index >= _graph.Length || _graph[index].Object != go || !go.IsAlive || go.IsDestroying && index > 0) return false;
        index++;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!Matches(children[i].GameObject, ref index)) return false;
        return true;
    }

    private static void Record(GameObject go, List<Authored> into)
    {
        var t = go.Transform;
        into.Add(new Authored(go, go.ActiveSelf, go.Name, go.Layer, go.Tag, t.LocalPosition, t.LocalRotation, t.LocalScale));
        foreach (var component in go.Components) component.KeepAuthored();
        foreach (var child in t.Children) Record(child.GameObject, into);
    }
}
