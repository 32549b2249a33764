using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>
/// Keyboard and game-pad focus: it moves between the controls a press could work right now (interactable, and
/// not covered by a panel above them), so it stays inside the topmost panel by itself. It shows from the first
/// step and hides at the next pointer press. When its control goes away or is covered, it goes back to the
/// control it left for that panel if that one can be pressed again (a panel closed), else to the panel's
/// <see cref="FocusHome"/>, else to the first control in reading order (top row first, right to left, as the
/// game's text reads). A step goes to the nearest control within 45° of its direction, so it keeps to its row
/// or column rather than jumping to another corner.
/// </summary>
internal sealed class FocusNavigation(EventSystem events)
{
    /// <summary>How many controls the focus left for panels over them are remembered.</summary>
    private const int RememberedOpeners = 16;

    private readonly List<Graphic> _graphics = [];
    private readonly List<(GameObject Control, Vector2 Centre)> _candidates = [];
    private readonly List<GameObject> _left = [];
    private GameObject? _focus;

    public bool Visible { get; private set; }

    /// <summary>The focused control while the focus shows, else null.</summary>
    public GameObject? Focus => Visible && IsLive(_focus) ? _focus : null;

    public void Hide() => Visible = false;

    /// <summary>Called once a frame after input: a focus whose control went away or was covered moves on.</summary>
    public void Refresh()
    {
        if (!Visible || IsReachable(_focus)) return;
        if (_focus is { IsAlive: true }) Remember(_focus);
        _focus = BackToOpener() ?? Landing();
    }

    public void Move(MoveDirection direction)
    {
        if (!Visible || !IsReachable(_focus))
        {
            Visible = true;
            _focus = Landing();
            return;
        }
        if (direction is MoveDirection.Left or MoveDirection.Right && _focus!.GetComponent<Slider>() is { Interactable: true } slider)
        {
            // Right raises the value on screen as it does under a finger.
            Step(slider, direction == MoveDirection.Right ? 1 : -1);
            return;
        }
        _focus = Nearest(_focus!, direction) ?? _focus;
    }

    /// <summary>Works the focused control as a click would; the first press only shows the focus.</summary>
    public void Confirm()
    {
        if (Focus is not { } control || !IsReachable(control))
        {
            Move(MoveDirection.Down);
            return;
        }
        foreach (var component in control.Components)
        {
            switch (component)
            {
                case Button button: button.Click(); return;
                case Toggle { Interactable: true } toggle: toggle.IsOn = !toggle.IsOn; return;
                case InputField { Interactable: true } field: events.Focus(field); return;
            }
        }
    }

    /// <summary>
    /// A tenth of the range at a time; a slider that snaps its value back (to a level) is pushed further until
    /// it lands somewhere new.
    /// </summary>
    private static void Step(Slider slider, int sign)
    {
        float from = slider.Value, step = (slider.Max - slider.Min) / 10f;
        for (int i = 1; i <= 10 && slider.Value == from; i++) slider.Value = from + sign * step * i;
    }

    private void Remember(GameObject control)
    {
        _left.Remove(control);
        _left.Add(control);
        if (_left.Count > RememberedOpeners) _left.RemoveAt(0);
    }

    /// <summary>The latest control left for a panel that a press can reach again; it and all left after it are forgotten.</summary>
    private GameObject? BackToOpener()
    {
        for (int i = _left.Count - 1; i >= 0; i--)
        {
            if (!IsReachable(_left[i])) continue;
            var opener = _left[i];
            _left.RemoveRange(i, _left.Count - i);
            return opener;
        }
        return null;
    }

    private GameObject? Landing() => Home() ?? FirstInReadingOrder();

    private GameObject? Home()
    {
        Collect();
        foreach (var (control, _) in _candidates)
            if (control.GetComponent<FocusHome>() is { On: true }) return control;
        return null;
    }

    private GameObject? Nearest(GameObject from, MoveDirection direction)
    {
        var origin = Centre(from);
        var axis = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        GameObject? best = null;
        float bestScore = float.MaxValue;
        Collect();
        foreach (var (control, centre) in _candidates)
        {
            if (control == from) continue;
            var offset = centre - origin;
            float along = Vector2.Dot(offset, axis);
            float across = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            if (along <= 0.5f || across > along) continue;
            // Straight ahead wins over a nearer control off to the side.
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        return best;
    }

    private GameObject? FirstInReadingOrder()
    {
        Collect();
        GameObject? best = null;
        var bestCentre = Vector2.Zero;
        foreach (var (control, centre) in _candidates)
        {
            // Rows within a few pixels of each other count as one.
            bool higher = centre.Y > bestCentre.Y + 4f, sameRow = MathF.Abs(centre.Y - bestCentre.Y) <= 4f;
            if (best is null || higher || sameRow && centre.X > bestCentre.X) (best, bestCentre) = (control, centre);
        }
        return best;
    }

    /// <summary>Every control a press at its centre would work now, each once.</summary>
    private void Collect()
    {
        _candidates.Clear();
        _graphics.Clear();
        events.CollectGraphics(_graphics);
        foreach (var graphic in _graphics)
        {
            var go = graphic.GameObject;
            if (!graphic.RaycastTarget || !IsInteractableControl(go) || _candidates.Exists(c => c.Control == go)) continue;
            if (IsReachable(go)) _candidates.Add((go, Centre(go)));
        }
    }

    private bool IsReachable(GameObject? control) =>
        IsLive(control) && IsInteractableControl(control!) && events.PressTarget(Centre(control!)) == control;

    private static bool IsLive(GameObject? go) => go is { IsAlive: true, ActiveInHierarchy: true };

    private static Vector2 Centre(GameObject go) => go.GetComponent<RectTransform>()?.GetScreenRect().Center ?? Vector2.Zero;

    /// <summary>True when a control on <paramref name="go"/> takes presses now.</summary>
    internal static bool IsInteractableControl(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            bool on = components[i] switch
            {
                Button button => button.Interactable,
                Toggle toggle => toggle.Interactable,
                Slider slider => slider.Interactable,
                InputField field => field.Interactable,
                _ => false,
            };
            if (on) return true;
        }
        return false;
    }
}
