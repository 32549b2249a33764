namespace Dreadfen.Platform.Core;

/// <summary>
/// The objects of one loaded scene with their per-frame lists and per-scene systems. Leaving the scene
/// destroys everything in it, which also stops all of its repeating calls and routines.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _objects = [];
    private readonly Dictionary<string, List<GameObject>> _byTag = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly Queue<Behaviour> _pendingStart = new();
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<GameObject> _unwired = [];
    private readonly PriorityQueue<(GameObject Object, int Life), (double Due, long Seq)> _delayedDestroys = new();
    private readonly List<ISceneSystem> _systems = [];
    private long _delayedSeq;

    /// <summary>Objects that became active during a build and wake once the whole build is active.</summary>
    private List<GameObject>? _waking;

    // The lists a build's wiring works through, kept for the next build (wakes may build more inside a wiring).
    private readonly Stack<List<GameObject>> _wiringLists = new();
    private int _buildDepth;
    private bool _behaviourListDirty;

    internal Scene(Engine engine, int buildIndex, string name)
    {
        Engine = engine;
        BuildIndex = buildIndex;
        Name = name;
    }

    public Engine Engine { get; }

    /// <summary>The build index it was loaded from; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; private set; } = true;
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>
    /// Creates an empty object. While a template or the scene is being built, the object comes to life when the
    /// build ends, so every Awake of the build sees all of its objects.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        _objects.Add(go);
        Retag(go, null, go.Tag);
        if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
        if (_buildDepth > 0) _unwired.Add(go);
        else
        {
            go.IsWired = true;
            go.RefreshActivity();
        }
        return go;
    }

    /// <summary>Builds a batch of objects that come to life together (a template clone, a whole scene).</summary>
    public T Build<T>(Func<Scene, T> build) => Build(build, static (scene, build) => build(scene));

    /// <summary>As <see cref="Build{T}(Func{Scene, T})"/>, handing <paramref name="state"/> to the builder.</summary>
    public T Build<TState, T>(TState state, Func<Scene, TState, T> build)
    {
        _buildDepth++;
        T result;
        try { result = build(this, state); }
        finally { _buildDepth--; }
        if (_buildDepth == 0) WireBuilt();
        return result;
    }

    private void WireBuilt()
    {
        // Every object of the build becomes active before any of them wakes, so an Awake can find any of them
        // by tag; then they wake in creation order. Wakes may build more, which wire at once.
        var built = WiringList();
        built.AddRange(_unwired);
        _unwired.Clear();
        foreach (var go in built) go.IsWired = true;
        var waking = _waking = WiringList();
        foreach (var go in built)
            if (go.IsAlive && (go.Transform.Parent is null || go.Transform.Parent.GameObject.IsWired)) go.RefreshActivity();
        _waking = null;
        foreach (var go in waking)
            if (go.ActiveInHierarchy) go.NotifyLive(true);
        Keep(built);
        Keep(waking);
    }

    private List<GameObject> WiringList() => _wiringLists.TryPop(out var list) ? list : [];

    private void Keep(List<GameObject> list)
    {
        list.Clear();
        _wiringLists.Push(list);
    }

    /// <summary>True when the object's components should hear of its activation now rather than at the end of the build.</summary>
    internal bool WakeNow(GameObject go)
    {
        if (_waking is null) return true;
        _waking.Add(go);
        return false;
    }

    public void AddSystem<T>(T system) where T : class
    {
        if (system is ISceneSystem s) _systems.Add(s);
    }

    // ---- finding ----

    internal GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var go in list)
            if (go.ActiveInHierarchy && go.IsAlive) return go;
        return null;
    }

    internal void FindAllWithTag(string tag, List<GameObject> into)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var go in list)
            if (go.ActiveInHierarchy && go.IsAlive) into.Add(go);
    }

    internal bool AnyWithTag(string tag) => FindWithTag(tag) is not null;

    internal void Retag(GameObject go, string? from, string to)
    {
        if (from is not null && _byTag.TryGetValue(from, out var old)) old.Remove(go);
        if (!_byTag.TryGetValue(to, out var list)) _byTag[to] = list = [];
        list.Add(go);
    }

    // ---- lifecycle ----

    internal void Register(Behaviour behaviour) => _behaviours.Add(behaviour);

    internal void QueueStart(Behaviour behaviour)
    {
        behaviour.StartQueued = true;
        _pendingStart.Enqueue(behaviour);
    }

    internal void RunStarts()
    {
        while (_pendingStart.TryDequeue(out var b))
            if (b.IsAlive) b.RunStart();
            else b.StartQueued = false;
    }

    internal void RunFixedUpdates(float dt)
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i].RunsFrames) _behaviours[i].RunFixedUpdate();
        foreach (var s in _systems) s.FixedStep(dt);
    }

    internal void RunUpdates()
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i].RunsFrames) _behaviours[i].RunUpdate();
    }

    internal void RunFrameSystems(float dt)
    {
        foreach (var s in _systems) s.FrameStep(dt);
    }

    internal void RunLateUpdates()
    {
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i].RunsFrames) _behaviours[i].RunLateUpdate();
    }

    // ---- destruction ----

    internal void QueueDestroy(GameObject go) => _destroyQueue.Add(go);

    internal void DestroyLater(GameObject go, float delay) =>
        _delayedDestroys.Enqueue((go, go.Life), (Engine.Clock.Time + delay, _delayedSeq++));

    /// <summary>Applies the destructions that came due; the one point of the frame where objects go away.</summary>
    internal void ApplyDestroys()
    {
        double now = Engine.Clock.Time;
        while (_delayedDestroys.TryPeek(out var due, out var key) && key.Due <= now)
        {
            _delayedDestroys.Dequeue();
            // A recycled clone's earlier life may have asked for a removal that this life never did.
            if (due.Object.Life == due.Life) due.Object.Destroy();
        }
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
        if (_behaviourListDirty)
        {
            _behaviours.RemoveAll(static b => !b.IsAlive);
            _behaviourListDirty = false;
        }
        ShelveParked();
    }

    internal void Forget(GameObject go)
    {
        _objects.Remove(go);
        if (_byTag.TryGetValue(go.Tag, out var list)) list.Remove(go);
        _behaviourListDirty = true;
    }

    /// <summary>Moves a root object and its subtree into another scene.</summary>
    internal void MoveTo(GameObject root, Scene target)
    {
        var subtree = new List<GameObject>();
        Collect(root, subtree);
        foreach (var go in subtree)
        {
            _objects.Remove(go);
            if (_byTag.TryGetValue(go.Tag, out var list)) list.Remove(go);
            go.Scene = target;
            target._objects.Add(go);
            target.Retag(go, null, go.Tag);
            foreach (var c in go.Components)
            {
                if (c is Behaviour b)
                {
                    _behaviours.Remove(b);
                    target._behaviours.Add(b);
                    if (b.StartQueued) target._pendingStart.Enqueue(b);
                }
                c.MovedScene(this, target);
            }
        }
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }

    /// <summary>Destroys every object (OnDestroy runs) and marks the scene unloaded.</summary>
    internal void Unload()
    {
        foreach (var go in _objects.ToArray())
            if (go.Transform.Parent is null) go.DestroyNow();
        _objects.Clear();
        _byTag.Clear();
        _behaviours.Clear();
        _pendingStart.Clear();
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
        DropRecycled();
        IsLoaded = false;
    }
}
