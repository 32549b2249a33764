using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.autoplay;

/// <summary>
/// What the player sees of the field through the main camera: enemies that are drawn, on screen and awake, and
/// pick-ups, fireball markers and closed coffins by their look. At night only what is near the character's light
/// shows. Pick-ups and coffins are remembered once seen, until the player looks at their spot and finds them gone.
/// </summary>
public sealed class Sight(Engine engine)
{
    private readonly List<GameObject> _tagged = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<Light> _suns = [];
    private readonly Dictionary<GameObject, ThingKind?> _names = [];
    private readonly List<GameObject> _gone = [];
    private Matrix4x4 _viewProjection;
    private bool _hasView;
    private Vector3 _eye;
    private double _nextThingLook;
    private readonly Dictionary<GameObject, (Renderer? Figure, Animator? Pose)> _bodies = [];

    public List<SeenEnemy> Enemies { get; } = [];

    /// <summary>Fireball markers on screen now.</summary>
    public List<SeenThing> Markers { get; } = [];

    /// <summary>Pick-ups and closed coffins seen now or earlier and not yet found gone.</summary>
    public Dictionary<GameObject, SeenThing> Remembered { get; } = [];

    /// <summary>The sun is out: night missions switch it off and only the character's light shows the field.</summary>
    public bool IsDark { get; private set; }

    /// <summary>Looks at the enemies now, and at the rest of the field every <see cref="Tuning.AutoplayThingLookPeriod"/>.</summary>
    public void Look(Vector3 character, double now)
    {
        _eye = character;
        TakeView();
        IsDark = Dark();
        if (now >= _nextThingLook)
        {
            _nextThingLook = now + Tuning.AutoplayThingLookPeriod;
            LookForThings(); // first: a body in a closed coffin is told by the coffin
        }
        LookForEnemies();
    }

    /// <summary>A ground point is on screen, and at night within <paramref name="nightReach"/> of the character's light.</summary>
    public bool Sees(Vector3 point, float nightReach = Tuning.AutoplayNightSight)
    {
        if (!_hasView) return false;
        if (IsDark && Flat(point - _eye).Length() > nightReach) return false;
        var clip = Vector4.Transform(new Vector4(point, 1), _viewProjection);
        if (clip.W <= 0) return false;
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return x is >= -1 and <= 1 && y is >= -1 and <= 1;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private void TakeView()
    {
        var camera = engine.MainCamera;
        _hasView = camera is not null;
        if (camera is null) return;
        var screen = engine.Screen.Size;
        _viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(screen.X / screen.Y);
    }

    private bool Dark()
    {
        if (_suns.Count == 0)
            foreach (var go in engine.ActiveScene.Objects)
                if (go.GetComponent<Light>() is { Kind: LightKind.Directional } sun) _suns.Add(sun);
        foreach (var sun in _suns)
            if (sun.IsShining) return false;
        return _suns.Count > 0;
    }

    private void LookForEnemies()
    {
        Enemies.Clear();
        _tagged.Clear();
        engine.FindAllWithTag(GameTags.zombi, _tagged);
        if (_bodies.Count > Tuning.AutoplayForgetAbove) Forget(_bodies);
        foreach (var body in _tagged)
        {
            if (body.Transform.Parent?.GameObject.Tag == GameTags.zombi) continue; // a part of an enemy, not one
            if (!_bodies.TryGetValue(body, out var parts)) _bodies[body] = parts = (Figure(body), body.GetComponentInChildren<Animator>());
            if (parts.Figure is not { IsVisible: true } figure) continue;
            var position = body.Transform.Position;
            if (!Sees(position) || InClosedCoffin(position)) continue;
            var pose = parts.Pose;
            // A body lying dead, or one still climbing out of its coffin (no shot can hurt it yet), is no target.
            if (pose is not null && (pose.GetBool("dead") || pose.GetBool("kick"))) continue;
            bool charging = pose is not null && (pose.GetBool("run") || pose.GetBool("vahshi"));
            Enemies.Add(new SeenEnemy(body, position, EnemyLooks.Classify(figure.FigureKind), charging));
        }
    }

    /// <summary>A body lying in a coffin that has not opened sleeps there: no shot wakes it, the coffin does.</summary>
    private bool InClosedCoffin(Vector3 position)
    {
        foreach (var thing in Remembered.Values)
            if (thing.Kind == ThingKind.Coffin && Flat(thing.Position - position).Length() < Tuning.AutoplayCoffinBed) return true;
        return false;
    }

    private Renderer? Figure(GameObject body)
    {
        _renderers.Clear();
        body.GetComponentsInChildren(_renderers);
        foreach (var r in _renderers)
            if (r.Mesh == MeshKind.Figure) return r;
        return null;
    }

    private void LookForThings()
    {
        Markers.Clear();
        var objects = engine.ActiveScene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.Transform.Parent is not null || !go.ActiveInHierarchy || Kind(go) is not { } kind) continue;
            var position = go.Transform.Position;
            if (!Drawn(go) || !Sees(position)) continue;
            if (kind == ThingKind.Coffin && go.GetComponentInChildren<Animator>() is { } lid && lid.GetBool("play"))
            {
                Remembered.Remove(go); // opened: its sleeper is up
                continue;
            }
            var seen = new SeenThing(go, position, kind, Reach(go));
            if (kind == ThingKind.FireMarker) Markers.Add(seen);
            else Remembered[go] = seen;
        }
        ForgetWhatIsGone();
        if (_names.Count > Tuning.AutoplayForgetAbove) Forget(_names);
    }

    private ThingKind? Kind(GameObject go)
    {
        if (!_names.TryGetValue(go, out var kind)) _names[go] = kind = ThingLooks.Classify(go.Name);
        return kind;
    }

    private bool Drawn(GameObject go)
    {
        _renderers.Clear();
        go.GetComponentsInChildren(_renderers);
        foreach (var r in _renderers)
            if (r.IsVisible) return true;
        return false;
    }

    /// <summary>How far the thing's drawn shape reaches from its centre on the ground.</summary>
    private float Reach(GameObject go)
    {
        _renderers.Clear();
        go.GetComponentsInChildren(_renderers);
        float reach = 0;
        foreach (var r in _renderers)
        {
            var size = r.Size * r.Transform.LossyScale;
            reach = MathF.Max(reach, MathF.Max(size.X, size.Z) / 2);
        }
        return reach;
    }

    private void ForgetWhatIsGone()
    {
        _gone.Clear();
        foreach (var (go, thing) in Remembered)
            if (Sees(thing.Position) && !(go.IsAlive && go.ActiveInHierarchy && Drawn(go))) _gone.Add(go);
        foreach (var go in _gone) Remembered.Remove(go);
    }

    /// <summary>Drops what was noted about objects that are no more.</summary>
    private void Forget<T>(Dictionary<GameObject, T> notes)
    {
        _gone.Clear();
        foreach (var go in notes.Keys)
            if (!go.IsAlive) _gone.Add(go);
        foreach (var go in _gone) notes.Remove(go);
    }
}
