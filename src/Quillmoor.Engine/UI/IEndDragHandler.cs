namespace Quillmoor.Engine;

/// <summary>A component that hears the pointer released after dragging from it.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
