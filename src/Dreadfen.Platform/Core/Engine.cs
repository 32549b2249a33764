using Dreadfen.Platform.Time;

namespace Dreadfen.Platform.Core;

/// <summary>
/// One run of the game: the clock, the scheduler, the loaded scenes and the run-wide services.
/// <see cref="Advance"/> steps one frame: starts, physics steps owed by game time (fixed updates, then the
/// physics world), frame updates, per-frame systems, due repeating calls and routines, late updates, and last
/// the destructions. A scene load moves on, and activates its scene, at the very start of a frame.
/// </summary>
public sealed partial class Engine
{
    private readonly SceneCatalog _catalog;
    private readonly List<IEngineSystem> _systems = [];
    private SceneLoad? _pendingLoad;

    /// <summary>A run over <paramref name="catalog"/>; without services it runs offline (no disk, network, adverts or links).</summary>
    public Engine(SceneCatalog catalog, Func<GameThreadQueue, PlatformServices>? services = null)
    {
        _catalog = catalog;
        Services = services?.Invoke(GameThread) ?? PlatformServices.Offline(GameThread);
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Persistent = new Scene(this, -1, "persistent");
        ActiveScene = new Scene(this, -1, "empty");
    }

    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public GameThreadQueue GameThread { get; } = new();

    /// <summary>The scene of the current build index.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a newly loaded scene was built and woken.</summary>
    public event Action<Scene>? SceneActivated;

    internal void AddSystem(IEngineSystem system) => _systems.Add(system);

    /// <summary>Replaces the active scene at once (start-up, tests).</summary>
    public Scene LoadScene(int buildIndex)
    {
        _pendingLoad = null;
        return Activate(buildIndex);
    }

    /// <summary>Begins loading a scene over the next frames; a later request replaces an earlier one.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        _catalog.Get(buildIndex); // fail now on an unknown index, not frames later
        _pendingLoad = new SceneLoad(buildIndex);
        return _pendingLoad;
    }

    /// <summary>Steps one frame of <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds)
    {
        int physicsSteps = Clock.BeginFrame(realSeconds);
        GameThread.Drain();
        StepSceneLoad();
        for (int i = 0; i < _systems.Count; i++) _systems[i].BeginFrame(); // a hook may add a system
        RunStarts();
        for (int i = 0; i < physicsSteps; i++)
        {
            ForEachScene(static (s, dt) => s.RunFixedUpdates(dt), Clock.FixedDeltaTime);
            RunStarts();
        }
        ForEachScene(static (s, _) => s.RunUpdates(), 0);
        ForEachScene(static (s, dt) => s.RunFrameSystems(dt), Clock.DeltaTime);
        Scheduler.Step();
        ForEachScene(static (s, _) => s.RunLateUpdates(), 0);
        ForEachScene(static (s, _) => s.ApplyDestroys(), 0);
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndFrame();
    }

    /// <summary>Steps whole frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> of real time passed.</summary>
    public void Run(double seconds, float frame = 1f / 60f)
    {
        int frames = (int)Math.Round(seconds / frame);
        for (int i = 0; i < frames; i++) Advance(frame);
    }

    // ---- finding across the loaded scenes ----

    public GameObject? FindWithTag(string tag) => ActiveScene.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        ActiveScene.FindAllWithTag(tag, into);
        Persistent.FindAllWithTag(tag, into);
    }

    public bool AnyWithTag(string tag) => ActiveScene.AnyWithTag(tag) || Persistent.AnyWithTag(tag);

    internal void KeepAcrossScenes(GameObject go)
    {
        if (go.Scene == Persistent) return;
        if (go.Transform.Parent is not null)
            throw new InvalidOperationException("Only root objects can be kept across scenes.");
        go.Scene.MoveTo(go, Persistent);
    }

    private void RunStarts()
    {
        Persistent.RunStarts();
        ActiveScene.RunStarts();
    }

    private void ForEachScene(Action<Scene, float> step, float dt)
    {
        step(Persistent, dt);
        step(ActiveScene, dt);
    }

    private void StepSceneLoad()
    {
        if (_pendingLoad is not { } load || !load.AdvanceFrame()) return;
        _pendingLoad = null;
        Activate(load.BuildIndex);
        load.Complete();
    }

    private Scene Activate(int buildIndex)
    {
        var (name, author) = _catalog.Get(buildIndex);
        ActiveScene.Unload();
        var scene = new Scene(this, buildIndex, name);
        ActiveScene = scene;
        scene.Build(s =>
        {
            author(s);
            return s;
        });
        SceneActivated?.Invoke(scene);
        return scene;
    }
}
