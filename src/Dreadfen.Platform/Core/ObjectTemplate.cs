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

    /// <summary>Builds a clone in <paramref name="scene"/>; its behaviours wake inside this call.</summary>
    public GameObject Instantiate(Scene scene, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        // The pose travels as the build's state beside a static lambda: no closure for each clone.
        return scene.Build((Template: this, position, rotation, parent), static (s, clone) =>
        {
            var root = clone.Template._build(s);
            if (clone.parent is not null) root.Transform.SetParent(clone.parent, keepWorld: false);
            if (clone.position is { } p) root.Transform.Position = p;
            if (clone.rotation is { } r) root.Transform.Rotation = r;
            return root;
        });
    }

    public override string ToString() => Name;
}
