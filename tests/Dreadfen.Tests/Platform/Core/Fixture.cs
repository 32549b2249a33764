/*
 * Gives the engine tests a small engine and a component that logs what happens to it. Tests author
 * a scene with Recorder components that share one list, then compare that list with the expected
 * order of calls.
 */
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Time;

namespace Dreadfen.Tests.Platform.Core;

/// <summary>An engine with one scene (build index 1) authored by the test.</summary>
internal static class Fixture
{
    /// <summary>
    /// Scene 1 is already loaded on return, so its active objects have woken and logged. Scenes
    /// passed in more are registered but not loaded.
    /// </summary>
    public static Engine Engine(Action<Scene> author, params (int Index, Action<Scene> Author)[] more)
    {
        var catalog = new SceneCatalog().Add(1, "test", author);
        foreach (var (index, a) in more) catalog.Add(index, $"test{index}", a);
        var engine = new Engine(catalog);
        engine.LoadScene(1);
        return engine;
    }
}

/// <summary>Writes every lifecycle callback and scheduled call into a shared log.</summary>
internal sealed class Recorder(string name, List<string> log) : Behaviour
{
    public List<string> Log => log;

    public Action<Recorder>? OnAwake { get; init; }
    public Action<Recorder>? OnStart { get; init; }
    /// <summary>
    /// Off unless asked for, so that per-frame entries don't swamp tests that compare the whole
    /// log.
    /// </summary>
    public bool LogFrames { get; init; }

    public void Note(string what) => log.Add($"{name}.{what}");

    /// <summary>
    /// The note comes before the callback, so whatever the callback causes is logged between this
    /// Awake and OnEnable.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected override void Update() { if (LogFrames) Note("Update"); }
    protected override void FixedUpdate() { if (LogFrames) Note("FixedUpdate"); }
    protected override void LateUpdate() { if (LogFrames) Note("LateUpdate"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Tick() => Note($"Tick@{Clock.Time:0.00}");
    public void Tock() => Note($"Tock@{Clock.Time:0.00}");

    /// <summary>
    /// An iterator, so step0 is logged when it is first advanced and not when it is called. Two
    /// waits give step0, step1 and step2, the later ones stamped with game time.
    /// </summary>
    public IEnumerator<Wait> Steps(params Wait[] waits)
    {
        Note("step0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            Note($"step{i + 1}@{Clock.Time:0.00}");
        }
    }
}
