using System.Numerics;

namespace Dreadfen.Platform.Core;

/// <summary>
/// A named factory for an object graph with its authored values. Each clone is built fresh by code,
/// so clones never share state. A clone stands where the template stands unless a pose is given.
/// </summary>
public sealed class ObjectTemplate(string name, Func<Scene, GameObject> build)
{
    private readonly Func<Scene, GameObject> _build = build;

    public string Name { get; } = name;

    /// <summary>
    /// A destroyed clone is kept by its scene and brought back, as built, by the next clone: for short-lived
    /// effects made many times a second, which nothing holds on to once they are gone. A revived clone joins its
    /// scene's lists at their ends and wakes like a new one, so play goes exactly as with fresh clones.
    /// </summary>
    public bool Recycles { get; init; }

    /// <summary>Builds a clone in <paramref name="scene"/>; its behaviours wake inside this call.</summary>
    public GameObject Instantiate(Scene scene, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        // The pose travels as the build's state beside a static lambda: no closure for each clone.
        return scene.Build((Template: this, position, rotation, parent), static (s, clone) =>
        {
            var root = clone.Template.Recycles && s.TryRevive(clone.Template) is { } revived ? revived : clone.Template.BuildFresh(s);
            if (clone.parent is not null) root.Transform.SetParent(clone.parent, keepWorld: false);
            if (clone.position is { } p) root.Transform.Position = p;
            if (clone.rotation is { } r) root.Transform.Rotation = r;
            return root;
        });
    }

    /// <summary>
    /// Builds <paramref name="count"/> clones in <paramref name="scene"/> and keeps them unwoken, for an effect that
    /// comes in bursts (a discharge at every enemy at once): the burst then takes kept clones instead of building.
    /// </summary>
    public void Prepare(Scene scene, int count)
    {
        if (!Recycles) throw new InvalidOperationException($"{Name} does not recycle its clones.");
        scene.Build((Template: this, count), static (s, prepare) =>
        {
            for (int i = 0; i < prepare.count; i++) prepare.Template.BuildFresh(s).DestroyNow();
            return 0;
        });
    }

    private GameObject BuildFresh(Scene scene)
    {
        var root = _build(scene);
        if (Recycles) root.KeepForRecycling(this);
        return root;
    }

    public override string ToString() => Name;
}
