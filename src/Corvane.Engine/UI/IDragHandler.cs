namespace Corvane.Engine;

/// <summary>
/// Dragging that started on this object. A drag begins once the pointer moved past the drag threshold;
/// from then on the tap is no longer a click.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}
