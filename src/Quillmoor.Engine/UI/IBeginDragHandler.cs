namespace Quillmoor.Engine;

/// <summary>A component that hears the pointer starting to drag from it.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
