namespace Quillmoor.Engine;

/// <summary>A component that hears the pointer dragging from it, each frame it moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
