using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>
/// Routes pointers and typing to the UI. The front end reports events between frames; they are delivered in
/// order at the start of the next frame, on the game thread. A press goes to the topmost raycast target under
/// the pointer (canvases by sort order, then hierarchy order: later siblings and children lie on top) and bubbles
/// up to the first object with a pointer handler; that object keeps the pointer's drags and release, and gets a
/// click when the release is over it again. An object that stopped being live gets nothing.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private static readonly IComparer<Canvas> BottomFirst = Comparer<Canvas>.Create(static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly List<Graphic> _raycastBuffer = [];
    private readonly Dictionary<int, PointerState> _pointers = [];
    private List<QueuedInput> _queued = [];
    private List<QueuedInput> _delivering = [];
    private long _canvasSequence;
    private InputField? _focused;
    private readonly FocusNavigation _navigation;

    internal EventSystem() => _navigation = new FocusNavigation(this);

    /// <summary>The control that keyboard and game-pad focus rests on while it shows; null otherwise.</summary>
    public GameObject? NavigationFocus => _navigation.Focus;

    /// <summary>The input field that typing goes to, if it is still live.</summary>
    public InputField? FocusedField => _focused is { IsAlive: true, GameObject.ActiveInHierarchy: true } ? _focused : null;

    // ---- reported by the front end ----

    public void PointerDown(int pointerId, Vector2 screenPosition) =>
        _queued.Add(new(QueuedInput.Kind.Down, pointerId, screenPosition));

    public void PointerMove(int pointerId, Vector2 screenPosition) =>
        _queued.Add(new(QueuedInput.Kind.Move, pointerId, screenPosition));

    public void PointerUp(int pointerId, Vector2 screenPosition) =>
        _queued.Add(new(QueuedInput.Kind.Up, pointerId, screenPosition));

    /// <summary>Characters typed; they go to the focused input field.</summary>
    public void TypeText(string text) => _queued.Add(new(QueuedInput.Kind.Type, Text: text));

    public void Backspace() => _queued.Add(new(QueuedInput.Kind.Backspace));

    /// <summary>Enter: the focused input field ends its edit.</summary>
    public void Submit() => _queued.Add(new(QueuedInput.Kind.Submit));

    /// <summary>An arrow or a pad direction: moves the focus (showing it first), or steps a focused slider left and right.</summary>
    public void Navigate(MoveDirection direction) => _queued.Add(new(QueuedInput.Kind.Navigate, Direction: direction));

    /// <summary>Enter or the pad's A: works the focused control as a click would.</summary>
    public void Confirm() => _queued.Add(new(QueuedInput.Kind.Confirm));

    /// <summary>The events reported since the last frame began, in order: what the next frame delivers.</summary>
    public IReadOnlyList<QueuedInput> Pending => _queued;

    /// <summary>Reports an event taken from <see cref="Pending"/> of another run, so that run's frame can be played again.</summary>
    public void Report(in QueuedInput input) => _queued.Add(input);

    // ---- queries, answered at once ----

    /// <summary>True when a press here would land on the UI rather than on the game world behind it.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>The topmost raycast target under the point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        _raycastBuffer.Clear();
        CollectGraphics(_raycastBuffer);
        for (int i = _raycastBuffer.Count - 1; i >= 0; i--)
        {
            var graphic = _raycastBuffer[i];
            if (graphic.RaycastTarget && graphic.RectTransform!.GetScreenRect().Contains(screenPosition)) return graphic;
        }
        return null;
    }

    /// <summary>The object a press at the point would go to: the topmost raycast target's first pointer handler.</summary>
    public GameObject? PressTarget(Vector2 screenPosition) => HandlerAbove(Raycast(screenPosition));

    /// <summary>Every drawn graphic of the live canvases, bottom first: the order to draw them in.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        // An insertion sort of the few canvases: List.Sort with a comparer allocates a delegate on every call, and
        // this runs several times a frame.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            int j = i - 1;
            for (; j >= 0 && BottomFirst.Compare(_sorted[j], canvas) > 0; j--) _sorted[j + 1] = _sorted[j];
            _sorted[j + 1] = canvas;
        }
        foreach (var canvas in _sorted) Collect(canvas.GameObject, into);
    }

    private static void Collect(GameObject go, List<Graphic> into)
    {
        if (!go.ActiveInHierarchy) return;
        // Indexed loops: this runs for every UI object every frame, and enumerating the read-only lists would box.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsDrawn: true } graphic) into.Add(graphic);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Canvas>() is null) Collect(children[i].GameObject, into); // a nested canvas sorts by itself
    }

    // ---- bookkeeping ----

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = _canvasSequence++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Focus(InputField field)
    {
        if (_focused == field) return;
        EndEdit();
        _focused = field;
    }

    // ---- delivery ----

    void IEngineSystem.BeginFrame()
    {
        // Events reported by handlers during delivery wait for the next frame.
        (_delivering, _queued) = (_queued, _delivering);
        foreach (var input in _delivering) Deliver(input);
        _delivering.Clear();
        _navigation.Refresh();
    }

    void IEngineSystem.EndFrame() { }

    private void Deliver(QueuedInput input)
    {
        switch (input.What)
        {
            case QueuedInput.Kind.Down: Press(Pointer(input.PointerId), input.Position); break;
            case QueuedInput.Kind.Move: Move(Pointer(input.PointerId), input.Position); break;
            case QueuedInput.Kind.Up: Release(Pointer(input.PointerId), input.Position); break;
            case QueuedInput.Kind.Type: FocusedField?.Type(input.Text!); break;
            case QueuedInput.Kind.Backspace: FocusedField?.DeleteBack(); break;
            case QueuedInput.Kind.Submit: EndEdit(); break;
            case QueuedInput.Kind.Navigate: _navigation.Move(input.Direction); break;
            case QueuedInput.Kind.Confirm: _navigation.Confirm(); break;
        }
    }

    private PointerState Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var pointer)) _pointers[id] = pointer = new PointerState(id);
        return pointer;
    }

    private void Press(PointerState pointer, Vector2 position)
    {
        if (pointer.IsDown) Release(pointer, position); // the front end lost a release
        var data = pointer.Data;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        pointer.IsDown = true;
        if (pointer.Data.PointerId == 0) _navigation.Hide(); // the mouse took over; made-up fingers of a pad do not count
        var target = HandlerAbove(Raycast(position));
        pointer.Target = target;
        if (_focused is not null && _focused.GameObject != target) EndEdit();
        if (target is not null) Send<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(PointerState pointer, Vector2 position)
    {
        var data = pointer.Data;
        var delta = position - data.Position;
        data.Position = position;
        if (!pointer.IsDown || delta == Vector2.Zero) return;
        data.Delta = delta;
        if (pointer.Target is { } target) Send<IDragHandler>(target, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerState pointer, Vector2 position)
    {
        if (!pointer.IsDown) return;
        var data = pointer.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        pointer.IsDown = false;
        var target = pointer.Target;
        pointer.Target = null;
        if (target is null) return;
        Send<IPointerUpHandler>(target, data, static (h, d) => h.OnPointerUp(d));
        if (IsLive(target) && HandlerAbove(Raycast(position)) == target)
            Send<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
    }

    private void EndEdit()
    {
        var field = FocusedField;
        _focused = null;
        field?.EndEdit();
    }

    /// <summary>The first object from the hit one up its parents that listens to pointers.</summary>
    private static GameObject? HandlerAbove(Graphic? hit)
    {
        // Indexed: the front end asks this every frame for the pointer's hover look.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IEventSystemHandler && IsListening(components[i])) return t.GameObject;
        }
        return null;
    }

    private static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!IsLive(target)) return; // a handler switched its own control off
            if (components[i] is T handler && IsListening(components[i])) call(handler, data);
        }
    }

    private static bool IsLive(GameObject go) => go.IsAlive && go.ActiveInHierarchy;

    private static bool IsListening(Component component) => component is not Behaviour behaviour || behaviour.IsActiveAndEnabled;
}
