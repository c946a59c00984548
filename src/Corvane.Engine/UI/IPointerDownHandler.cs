namespace Corvane.Engine;

/// <summary>A pointer went down on this object (or on a child that does not take it itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
