using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A tappable widget: <see cref="OnClick"/> when a pointer goes down and comes up on it without dragging,
/// <see cref="OnPointerDown"/> as soon as it goes down. It looks pressed while held with the pointer over it.
/// A button that is not interactable still takes taps (nothing behind it reacts) but does nothing.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    int _pressedBy = -1;

    public UiEvent OnClick { get; } = new();
    public UiEvent OnPointerDown { get; } = new();

    public override bool IsPressed
    {
        get
        {
            if (_pressedBy < 0 || !IsActiveAndEnabled) return false;
            var pointers = GameObject.World.Module<InputModule>().Pointers;
            var p = pointers[_pressedBy];
            return p.IsHeld && RectTransform.ContainsScreenPoint(p.Position);
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pressedBy = e.PointerId;
        ApplyLook();
        OnPointerDown.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        if (e.PointerId == _pressedBy) _pressedBy = -1;
        ApplyLook();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Runs the click as if tapped (keyboard shortcuts, gamepad confirm).</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public override void OnDisable()
    {
        _pressedBy = -1;
        base.OnDisable();
    }

    /// <summary>Screen point to tap this button at (its centre).</summary>
    public Vector2 ScreenCenter => RectTransform.ScreenCenter;
}
