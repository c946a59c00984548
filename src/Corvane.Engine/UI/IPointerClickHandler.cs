namespace Corvane.Engine;

/// <summary>A tap: down and up on this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
