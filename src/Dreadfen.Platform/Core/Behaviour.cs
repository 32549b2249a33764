using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Time;

namespace Dreadfen.Platform.Core;

/// <summary>
/// Game logic attached to an object. Awake runs when the object first becomes live, Start once before its first
/// frame update, then Update / FixedUpdate / LateUpdate while enabled and live. Disabling stops only the per-frame
/// callbacks; deactivating or destroying the object stops its repeating calls and routines.
/// </summary>
public abstract class Behaviour : Component, IScheduleOwner
{
    private List<ScheduledEntry>? _schedules; // made with the first call or routine: most behaviours schedule none
    private bool _enabled = true;
    private bool _live;

    internal bool Awoken { get; private set; }
    internal bool Started { get; private set; }
    internal bool StartQueued { get; set; }

    /// <summary>Per-frame callbacks run only while enabled. Schedules are not affected.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_live) return;
            if (value) BecameActiveAndEnabled();
            else OnDisable();
        }
    }

    /// <summary>Live and enabled: the per-frame callbacks run.</summary>
    public bool IsActiveAndEnabled => _live && _enabled;

    internal bool RunsFrames => _live && _enabled && Started;

    public GameClock Clock => Engine.Clock;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || !IsActiveAndEnabled) return;
        Started = true;
        Start();
    }

    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();

    internal override void Attached() => Scene.Register(this);

    internal override void SetLive(bool live)
    {
        if (_live == live) return;
        _live = live;
        if (live)
        {
            if (!Awoken)
            {
                Awoken = true;
                Awake();
            }
            if (_live && _enabled) BecameActiveAndEnabled();
        }
        else
        {
            StopSchedules();
            if (_enabled && Awoken) OnDisable();
        }
    }

    internal override void Destroyed()
    {
        StopSchedules();
        if (Awoken) OnDestroy();
    }

    internal override void Restore(Component built, IPartMap? map)
    {
        base.Restore(built, map); // the schedule list, emptied when the clone was destroyed, is kept for its next life
        Scene.Register(this);
    }

    private void BecameActiveAndEnabled()
    {
        OnEnable();
        if (!Started && !StartQueued) Scene.QueueStart(this);
    }

    // ---- repeating calls ----

    /// <summary>Calls <paramref name="method"/> after <paramref name="first"/> game seconds, then every <paramref name="period"/>; keyed by the method's name.</summary>
    public void InvokeRepeating(Action method, float first, float period) =>
        AddSchedule(Engine.Scheduler.Repeat(this, method, first, period));

    /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(Action method, float delay) =>
        AddSchedule(Engine.Scheduler.Repeat(this, method, delay, 0));

    /// <summary>Cancels every repeating call of this behaviour.</summary>
    public void CancelInvoke() => EndWhere(null, static (e, _) => e is RepeatingCall);

    /// <summary>Cancels every repeating call of this behaviour scheduled under <paramref name="name"/>.</summary>
    public void CancelInvoke(string name) => EndWhere(name, static (e, n) => e is RepeatingCall call && call.Name == n);

    public bool IsInvoking(string name) => Any(name, static (e, n) => e is RepeatingCall call && call.Name == n);

    public bool IsInvoking() => Any(null, static (e, _) => e is RepeatingCall);

    // ---- timed routines ----

    /// <summary>Starts a timed routine: its first step runs inside this call. Returns a handle to stop it.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine)
    {
        if (!_live) return default; // an inactive object runs nothing
        var scheduled = new ScheduledRoutine(this, routine);
        (_schedules ??= []).Add(scheduled);
        scheduled.Step(Engine.Scheduler);
        return new RoutineHandle(scheduled);
    }

    public void StopRoutine(RoutineHandle handle)
    {
        if (handle.Routine is { } routine && routine.Owner == this) routine.End();
    }

    public void StopAllRoutines() => EndWhere(null, static (e, _) => e is ScheduledRoutine);

    void IScheduleOwner.Forget(ScheduledEntry entry) => _schedules?.Remove(entry);

    private void AddSchedule(ScheduledEntry entry)
    {
        if (!_live)
        {
            entry.EndSilently();
            return;
        }
        (_schedules ??= []).Add(entry);
    }

    // The name goes in beside a static test, so cancelling by name makes no closure.
    private void EndWhere(string? name, Func<ScheduledEntry, string?, bool> match)
    {
        if (_schedules is null) return;
        for (int i = _schedules.Count - 1; i >= 0; i--)
        {
            var entry = _schedules[i];
            if (!match(entry, name)) continue;
            entry.EndSilently();
            _schedules.RemoveAt(i);
        }
    }

    private bool Any(string? name, Func<ScheduledEntry, string?, bool> match)
    {
        if (_schedules is null) return false;
        foreach (var entry in _schedules)
            if (match(entry, name)) return true;
        return false;
    }

    private void StopSchedules() => EndWhere(null, static (_, _) => true);

    // ---- finding ----

    /// <summary>The first live, active object with the tag in the loaded scenes, or null.</summary>
    public GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);
}
