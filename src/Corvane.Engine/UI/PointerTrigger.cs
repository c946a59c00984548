namespace Corvane.Engine;

/// <summary>
/// Pointer events as listeners, for objects that are not buttons (a list entry that reacts when touched,
/// a hold-to-act area). It takes the events of the graphics on its object and below.
/// </summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent<PointerEventData> OnDown { get; } = new();
    public UiEvent<PointerEventData> OnUp { get; } = new();
    public UiEvent<PointerEventData> OnClick { get; } = new();

    /// <summary>Held by a pointer since its down event.</summary>
    public bool IsHeld { get; private set; }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        IsHeld = true;
        OnDown.Invoke(e);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        IsHeld = false;
        OnUp.Invoke(e);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => OnClick.Invoke(e);

    public override void OnDisable() => IsHeld = false;
}
