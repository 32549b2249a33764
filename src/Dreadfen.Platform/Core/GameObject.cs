namespace Dreadfen.Platform.Core;

/// <summary>
/// A scene object: name, tag, layer, active flag, transform and components. A destroyed object stays readable
/// but <see cref="IsAlive"/> turns false, and callers treat it as missing.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private string _tag = Tags.Untagged;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public int Layer { get; set; }

    /// <summary>False once destroyed or once its scene was unloaded.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>How many times a recycling template brought this object back; 0 for one built fresh.</summary>
    public int Life { get; private set; }

    /// <summary>True between <see cref="Destroy"/> and the end of the frame that applies it.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>Wired into its scene; false only while a template or scene is still being built.</summary>
    internal bool IsWired { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            Scene.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; on an active object it comes to life at once (its Awake runs inside this call).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("Component already attached.");
        component.GameObject = this;
        _components.Add(component);
        component.Attached();
        if (_activeInHierarchy) component.SetLive(true);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T match) into.Add(match);
    }

    /// <summary>First match on this object or any descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        // By index: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Finds a descendant by name (direct children first, then deeper).</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.Name == name) return child.GameObject;
        foreach (var child in Transform.Children)
            if (child.GameObject.FindChild(name) is { } deeper) return deeper;
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        RefreshActivity();
    }

    /// <summary>Game time at which a delayed <see cref="Destroy"/> removes the object (the earliest asked); infinity for none.</summary>
    public double DestroyDue { get; private set; } = double.PositiveInfinity;

    /// <summary>Destroys the object and its children at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(float delay = 0f)
    {
        if (!IsAlive || IsDestroying) return;
        if (delay > 0f)
        {
            DestroyDue = Math.Min(DestroyDue, Scene.Engine.Clock.Time + delay);
            Scene.DestroyLater(this, delay);
            return;
        }
        IsDestroying = true;
        Scene.QueueDestroy(this);
    }

    /// <summary>Moves this root object to the run's persistent scene, so scene changes do not discard it.</summary>
    public void KeepAcrossScenes() => Scene.Engine.KeepAcrossScenes(this);

    internal void HierarchyChanged() => RefreshActivity();

    /// <summary>Recomputes whether this object and its subtree are live and tells the components that changed.</summary>
    internal void RefreshActivity()
    {
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject._activeInHierarchy;
        bool now = IsWired && IsAlive && _activeSelf && parentActive;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            if (!now || Scene.WakeNow(this)) NotifyLive(now);
        }
        for (int i = 0; i < Transform.Children.Count; i++) Transform.Children[i].GameObject.RefreshActivity();
    }

    internal void NotifyLive(bool live)
    {
        // By index: an Awake may add components.
        for (int i = 0; i < _components.Count; i++) _components[i].SetLive(live);
    }

    /// <summary>Tears the object down now: components first (children before parents), then the object.</summary>
    internal void DestroyNow()
    {
        if (!IsAlive) return;
        if (_kept is { } kept && kept.TryKeep(this)) return;
        TearDown(detach: true);
    }

    /// <summary>Tears a recycled clone's part down for keeping: children stay attached, and each part is marked kept.</summary>
    internal void TearDownKept() => TearDown(detach: false);

    private void TearDown(bool detach)
    {
        for (int i = Transform.Children.Count - 1; i >= 0; i--)
        {
            var child = Transform.Children[i].GameObject;
            if (detach) child.DestroyNow();
            else child.TearDown(detach: false);
        }
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            foreach (var c in _components) c.SetLive(false);
        }
        foreach (var c in _components) c.Destroyed();
        IsAlive = false;
        if (detach) Transform.DetachFromParent();
        else _kept!.MarkKept(this);
        Scene.Forget(this);
    }

    // ---- recycling (see ObjectTemplate.Recycles) ----

    private RecycledClone? _kept;

    internal RecycledClone? Kept => _kept;

    /// <summary>Marks a freshly built clone as its template's to keep, recording the graph as it was built.</summary>
    internal void KeepForRecycling(ObjectTemplate template) => KeptBy(Scene.RecordForRecycling(template, this));

    private void KeptBy(RecycledClone kept)
    {
        _kept = kept;
        foreach (var child in Transform.Children) child.GameObject.KeptBy(kept);
    }

    /// <summary>Brings a kept clone back as it was built; its objects wire with the build that revives them.</summary>
    internal void Revive() => _kept!.Restore();

    internal void Restore(in RecycledClone.Authored authored)
    {
        Life++;
        IsAlive = true;
        IsDestroying = false;
        IsWired = false;
        DestroyDue = double.PositiveInfinity;
        _activeSelf = authored.Active;
        _activeInHierarchy = false;
        Name = authored.Name;
        Layer = authored.Layer;
        _tag = authored.Tag;
        Transform.LocalPosition = authored.Position;
        Transform.LocalRotation = authored.Rotation;
        Transform.LocalScale = authored.Scale;
        Scene.Rejoin(this);
    }

    public override string ToString() => $"{Name} ({_tag})";
}
