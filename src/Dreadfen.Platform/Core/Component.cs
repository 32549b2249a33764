namespace Dreadfen.Platform.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. The engine tells it when its object becomes live
/// (active in the hierarchy of a loaded scene) or stops being live, and when it is destroyed.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Engine Engine => GameObject.Scene.Engine;
    public string Tag => GameObject.Tag;

    /// <summary>True when the object is live and the component has not been destroyed.</summary>
    public bool IsAlive => GameObject is { IsAlive: true };

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once, when added to its object.</summary>
    internal virtual void Attached() { }

    /// <summary>Called when the object becomes live (true) or stops being live (false).</summary>
    internal virtual void SetLive(bool live) { }

    /// <summary>Called once when the object is destroyed or its scene unloaded.</summary>
    internal virtual void Destroyed() { }

    /// <summary>A copy of the component as built, taken from a recycling template's fresh clone before it wakes.</summary>
    internal virtual Component CopyAsBuilt() => (Component)MemberwiseClone();

    /// <summary>Puts back every field as it was built when its clone is revived: <paramref name="built"/> is this component's
    /// copy as built, or the same component's of the template's first clone, whose parts <paramref name="map"/> maps.</summary>
    internal virtual void Restore(Component built, IPartMap? map) => FieldCopier.Copy(built, this, map);

    /// <summary>Called when a root object moves to another scene (kept across scene changes).</summary>
    internal virtual void MovedScene(Scene from, Scene to) { }
}
