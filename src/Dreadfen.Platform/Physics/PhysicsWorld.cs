using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Physics;

/// <summary>
/// The collision world of one scene. Each physics step moves the rigid bodies, refreshes the colliders whose
/// objects moved, pushes dynamic bodies out of solid geometry, then reports trigger enters and exits.
/// Queries see the colliders as of the last step (or <see cref="SyncTransforms"/>); a collider added or
/// resized is seen at once.
/// </summary>
public sealed class PhysicsWorld : ISceneSystem
{
    /// <summary>A layer mask that lets every layer through.</summary>
    public const int AllLayers = ~0;

    /// <summary>Side of one grid cell in world units: about an arena corridor.</summary>
    internal const float CellSize = 4f;

    /// <summary>Push-out passes per dynamic body per step; a second pass settles corners.</summary>
    private const int ContactPasses = 2;

    private readonly List<Collider> _colliders = []; // sorted by id, which follows registration order
    private readonly List<Rigidbody> _bodies = [];
    private readonly SpatialGrid _grid = new(CellSize);
    private readonly TriggerTracker _triggers = new();
    private readonly List<Collider> _candidates = [];
    private int _nextId = 1;

    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Acceleration of every dynamic body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    void ISceneSystem.FixedStep(float dt) => Step(dt);

    void ISceneSystem.FrameStep(float dt) { }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, Gravity);
        SyncTransforms();
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].IsKinematic) ResolveContacts(_bodies[i]);
        _triggers.Step(_colliders, _grid);
    }

    /// <summary>Brings every collider up to its object's current pose, re-filing only those that moved.</summary>
    public void SyncTransforms()
    {
        foreach (var body in _bodies) body.Colliders.Clear();
        foreach (var c in _colliders)
        {
            Refresh(c, force: false);
            c.Body = FindBody(c);
            c.Body?.Colliders.Add(c);
        }
    }

    // ---- queries ----

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>;
    /// triggers only when <paramref name="hitTriggers"/>. A collider that contains the origin is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
    {
        float length = direction.Length();
        if (length <= 0f || float.IsNaN(length) || !(maxDistance >= 0f))
        {
            hit = default;
            return false;
        }
        return _grid.Raycast(origin, direction / length, maxDistance, layerMask, hitTriggers, out hit);
    }

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        bool hitTriggers = false) => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Replaces the contents of <paramref name="results"/> with every collider touching the sphere, on a layer in
    /// <paramref name="layerMask"/>, in registration order. Returns how many.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        bool includeTriggers = true)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        var reach = new Vector3(radius);
        _grid.Gather(center - reach, center + reach, results);
        int kept = 0;
        for (int i = 0; i < results.Count; i++)
        {
            var c = results[i];
            if ((layerMask & (1 << c.Layer)) == 0 || (c.IsTrigger && !includeTriggers)) continue;
            if (ShapeQueries.OverlapsSphere(c.Shape, center, radius)) results[kept++] = c;
        }
        results.RemoveRange(kept, results.Count - kept);
        results.Sort(ById.Instance);
        return results.Count;
    }

    // ---- membership ----

    internal void Add(Collider c)
    {
        if (c.IdWorld != this)
        {
            c.IdWorld = this;
            c.Id = _nextId++;
        }
        c.World = this;
        int at = _colliders.BinarySearch(c, ById.Instance);
        _colliders.Insert(at < 0 ? ~at : at, c);
        Refresh(c, force: true);
        c.Body = FindBody(c);
    }

    internal void Remove(Collider c)
    {
        int at = _colliders.BinarySearch(c, ById.Instance);
        if (at >= 0) _colliders.RemoveAt(at);
        _grid.Remove(c);
        c.World = null;
        c.Body = null;
    }

    internal void AddBody(Rigidbody body)
    {
        body.World = this;
        _bodies.Add(body);
    }

    internal void RemoveBody(Rigidbody body)
    {
        _bodies.Remove(body);
        body.World = null;
        body.Colliders.Clear();
    }

    /// <summary>Re-reads a collider after its size or offset changed.</summary>
    internal void Resync(Collider c) => Refresh(c, force: true);

    // ---- stepping ----

    private void Refresh(Collider c, bool force)
    {
        var t = c.Transform;
        Vector3 position = t.Position, scale = t.LossyScale;
        Quaternion rotation = t.Rotation;
        if (!force && position == c.LastPosition && rotation == c.LastRotation && scale == c.LastScale) return;
        c.LastPosition = position;
        c.LastRotation = rotation;
        c.LastScale = scale;
        c.ComputeShape(position, rotation, scale, out c.Shape);
        _grid.Place(c);
    }

    private Rigidbody? FindBody(Collider c) => c.AttachedRigidbody is { } body && body.World == this ? body : null;

    /// <summary>Pushes a dynamic body out of the solid colliders it sinks into; another dynamic body takes half the push.</summary>
    private void ResolveContacts(Rigidbody body)
    {
        for (int pass = 0; pass < ContactPasses; pass++)
        {
            bool pushed = false;
            for (int i = 0; i < body.Colliders.Count; i++)
            {
                var own = body.Colliders[i];
                if (own.IsTrigger) continue;
                _candidates.Clear();
                _grid.Gather(own.Shape.Min, own.Shape.Max, _candidates);
                foreach (var other in _candidates)
                {
                    if (other.IsTrigger || other.Body == body) continue;
                    float gap = ShapeQueries.Separation(own.Shape, other.Shape, out var normal);
                    if (gap >= 0f) continue;
                    float share = other.Body is { IsKinematic: false } ? 0.5f : 1f;
                    body.PushOut(normal, -gap * share);
                    foreach (var carried in body.Colliders) Refresh(carried, force: false);
                    pushed = true;
                }
            }
            if (!pushed) return;
        }
    }

    private sealed class ById : IComparer<Collider>
    {
        public static readonly ById Instance = new();
        public int Compare(Collider? a, Collider? b) => a!.Id.CompareTo(b!.Id);
    }
}
