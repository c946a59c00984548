/*
 * Keeps one number inside a range and turns pointer and key input into changes of it. Presses and
 * drags become a fraction of the width and then a value, while left and right keys add a step;
 * both go through one setter that clamps, rounds, redraws and tells listeners. The fill and handle
 * are placed purely by anchors, from the same fraction.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// slider from left to right. <see cref="FillRect"/> stretches from the left to the value and
/// <see cref="Handle"/> sits at it.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    float _value, _min, _max = 1f;
    /// <summary>
    /// Id of the pointer holding the slider, or -1 for none; the pressed look depends on it.
    /// </summary>
    int _pressedBy = -1;

    public RectTransform? FillRect { get; set; }
    public RectTransform? Handle { get; set; }
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Assigning the value to itself clamps it to the new range and can raise OnValueChanged: with
    /// 0.5 in 0 to 1, a minimum of 2 gives the range 1 to 2 and the value 1.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range would divide by zero, so it counts as 0.
        get => _max == _min ? 0 : Maths.InverseLerp(_min, _max, _value);
        set => Value = Maths.Lerp(_min, _max, value);
    }

    /// <summary>Sets the value without telling the listeners (loading a saved setting).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override bool IsPressed => _pressedBy >= 0;

    /// <summary>How far one press of left or right moves the value; 0: a twentieth of the range (1 for whole numbers).</summary>
    public float KeyStep { get; set; }

    protected internal override bool Navigate(Vector2 direction)
    {
        if (direction.X == 0f) return false;
        // Reports the key as used, so focus stays here although the value does not move.
        if (!IsInteractable()) return true;
        float step = KeyStep > 0f ? KeyStep : WholeNumbers ? 1f : MathF.Abs(_max - _min) / 20f;
        // In a reversed range (10 to 0) right subtracts, so the handle still moves right.
        Value = _value + MathF.Sign(direction.X) * step * (_max >= _min ? 1f : -1f);
        return true;
    }

    protected internal override void Submit() { }

    void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Maths.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, because a new range moves the handle too.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    public override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null && FillRect.IsAttached)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (Handle != null && Handle.IsAttached)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }

    void SetFromPointer(Vector2 screen)
    {
        var rt = RectTransform;
        var local = rt.ScreenToLocal(screen);
        var r = rt.Rect;
        // Before layout gives it a width there is no fraction to compute, so the value stays.
        if (r.Width <= 0) return;
        NormalizedValue = Maths.Clamp01((local.X - r.X) / r.Width);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pressedBy = e.PointerId;
        SetFromPointer(e.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e) => _pressedBy = -1;

    void IDragHandler.OnBeginDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    void IDragHandler.OnEndDrag(PointerEventData e) => _pressedBy = -1;

    public override void OnDisable()
    {
        _pressedBy = -1;
        base.OnDisable();
    }
}
