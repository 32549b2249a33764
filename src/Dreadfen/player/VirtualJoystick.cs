using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.player;

/// <summary>
/// An on-screen stick. A press anywhere on its background maps to a direction in [-1, 1]² (centre = 0), capped
/// at length 1; the knob follows a third of the way. The aiming stick fires while held. The movement stick's
/// knob also shows the keyboard or pad walking it, so the stick always says where the character is going.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? bgImg;
    public Image? jsImg;
    public bool leftoright;
    public bool is_gun;
    public charcontroller? player;

    /// <summary>Drawn only while a finger is on it (editor): with a mouse and keys, a stick always on screen only hides the arena.</summary>
    public bool show_only_held;

    private Color _bgColour, _knobColour;

    public Vector3 InputDirection { get; set; }

    /// <summary>A finger (or the mouse button standing in for one) is on the stick.</summary>
    public bool IsHeld { get; private set; }

    protected override void Awake()
    {
        player ??= FindWithTag(GameTags.Player)?.GetComponent<charcontroller>();
        var images = new List<Image>();
        GameObject.GetComponentsInChildren(images, includeInactive: true);
        bgImg ??= images.Count > 0 ? images[0] : null;
        jsImg ??= images.Count > 1 ? images[1] : null;
        _bgColour = bgImg?.Color ?? default;
        _knobColour = jsImg?.Color ?? default;
        InputDirection = Vector3.Zero;
        ShowIfHeld();
    }

    /// <summary>An unseen stick still takes a press where it stands: only its colour goes.</summary>
    private void ShowIfHeld()
    {
        if (!show_only_held) return;
        float shown = IsHeld ? 1 : 0;
        if (bgImg is not null) bgImg.Color = _bgColour with { A = _bgColour.A * shown };
        if (jsImg is not null) jsImg.Color = _knobColour with { A = _knobColour.A * shown };
    }

    public float Horizontal() => InputDirection.X != 0 ? InputDirection.X : Engine.Input.GetAxis("Horizontal");

    public float Vertical() => InputDirection.Z != 0 ? InputDirection.Z : Engine.Input.GetAxis("Vertical");

    protected override void Update()
    {
        if (is_gun || InputDirection != Vector3.Zero || bgImg?.GetComponent<RectTransform>() is not { } bg) return;
        var axes = new Vector2(Engine.Input.GetAxis("Horizontal"), leftoright ? 0 : Engine.Input.GetAxis("Vertical"));
        if (axes.Length() > 1) axes = Vector2.Normalize(axes);
        // Under the win panel the character stands still whatever the keys say.
        if (Shooter()?.myui?.panel_win is { ActiveSelf: true }) axes = Vector2.Zero;
        SetKnob(axes * bg.SizeDelta / 3);
    }

    /// <summary>
    /// Holds a direction with no finger on the stick: the character turns to it and the gun stays quiet (a mouse
    /// button that only aims). <see cref="resetjoy"/> lets go.
    /// </summary>
    public void point_at(Vector3 direction)
    {
        if (direction.Length() > 1) direction = Vector3.Normalize(direction);
        InputDirection = direction with { Y = 0 };
        if (bgImg?.GetComponent<RectTransform>() is { } bg)
            SetKnob(new Vector2(direction.X * bg.SizeDelta.X / 3, direction.Z * bg.SizeDelta.Y / 3));
    }

    public void resetjoy()
    {
        InputDirection = Vector3.Zero;
        SetKnob(Vector2.Zero);
    }

    public void OnPointerDown(PointerEventData e)
    {
        IsHeld = true;
        ShowIfHeld();
        OnDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (bgImg?.GetComponent<RectTransform>() is { } bg
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(bg, e.Position, out var local))
        {
            var size = bg.SizeDelta;
            float nx = local.X / size.X, ny = local.Y / size.Y;
            float x = bg.Pivot.X == 1 ? 2 * nx + 1 : 2 * nx - 1;
            float z = leftoright ? 0 : bg.Pivot.Y == 1 ? 2 * ny + 1 : 2 * ny - 1;
            var direction = new Vector3(x, 0, z);
            if (direction.Length() > 1) direction = Vector3.Normalize(direction);
            InputDirection = direction;
            SetKnob(new Vector2(direction.X * size.X / 3, direction.Z * size.Y / 3));
        }
        if (is_gun) Shooter()?.shoot();
    }

    public void OnPointerUp(PointerEventData e)
    {
        IsHeld = false;
        ShowIfHeld();
        InputDirection = Vector3.Zero;
        SetKnob(Vector2.Zero);
        if (is_gun) Shooter()?.stopshoot();
        resetjoy();
    }

    // The character may be cloned after the stick woke; look again rather than never fire.
    private charcontroller? Shooter() =>
        player is { IsAlive: true } ? player : player = FindWithTag(GameTags.Player)?.GetComponent<charcontroller>();

    private void SetKnob(Vector2 position)
    {
        if (jsImg?.GetComponent<RectTransform>() is { } knob) knob.AnchoredPosition = position;
    }
}
