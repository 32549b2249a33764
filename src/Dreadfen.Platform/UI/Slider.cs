using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging across the slider's
/// rectangle from left (min) to right (max). Its fill image and handle follow the value.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Image? _fillImage;
    private RectTransform? _handle;

    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by code.</summary>
    public event Action<float>? OnValueChanged;

    public float Min { get => _min; set { _min = value; Value = _value; } }
    public float Max { get => _max; set { _max = value; Value = _value; } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Value = _value; } }

    /// <summary>Clamped to the range and, with <see cref="WholeNumbers"/>, rounded.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) OnValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a fraction of the range, 0–1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>An image whose fill amount shows the value.</summary>
    public Image? FillImage { get => _fillImage; set { _fillImage = value; ShowValue(); } }

    /// <summary>A knob whose anchors slide along the slider with the value.</summary>
    public RectTransform? Handle { get => _handle; set { _handle = value; ShowValue(); } }

    public void SetValueWithoutNotify(float value)
    {
        float clamped = float.IsNaN(value) ? _min : Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        _value = _wholeNumbers ? MathF.Round(clamped) : clamped;
        ShowValue();
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (_fillImage is not null) _fillImage.FillAmount = t;
        if (_handle is not null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = t };
            _handle.AnchorMax = _handle.AnchorMax with { X = t };
        }
    }

    private void FollowPointer(Vector2 screenPosition)
    {
        if (!Interactable || GetComponent<RectTransform>() is not { } rect) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPosition, out var local)) return;
        var area = rect.Rect;
        if (area.Width <= 0f) return;
        NormalizedValue = (local.X - area.X) / area.Width;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => FollowPointer(eventData.Position);

    void IDragHandler.OnDrag(PointerEventData eventData) => FollowPointer(eventData.Position);
}
